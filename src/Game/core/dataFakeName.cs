namespace IronClones.Game;

/// <summary>A bot name; <see cref="Country"/> is a lowercase ISO 3166 alpha-2 code, the name of its flag sprite.</summary>
public sealed class dataFakeName
{
    public string Country = "";
    public string Name = "";
}
