namespace IronClones.Engine;

/// <summary>What a copy is made of, kept on its root so that, once destroyed, the next copy of its template can reuse it.</summary>
internal sealed class CloneRecord
{
    public CloneRecord(GameObject template, GameObject[] objects, string copyName)
    {
        Template = template;
        Objects = objects;
        TemplateName = template.Name;
        CopyName = copyName;
    }

    public GameObject Template { get; }
    /// <summary>The copy's objects in the order they were made: root first, then depth first.</summary>
    public GameObject[] Objects { get; }
    public string TemplateName { get; }
    public string CopyName { get; }
    /// <summary>The lists and arrays the copy was given of its own; reused only while a field still holds them.</summary>
    public HashSet<object> Containers { get; } = new(ReferenceEqualityComparer.Instance);
}
