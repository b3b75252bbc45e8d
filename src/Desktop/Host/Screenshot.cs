using IronClones.Engine;
using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>Saves the back buffer (what was just drawn, before it is shown) as a PNG at any path.</summary>
internal static class Screenshot
{
    /// <summary>Whole or not at all, so a stop at any moment leaves no half a picture.</summary>
    public static bool Save(string path) => WholeFile.Write(path, Export);

    static bool Export(string full)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
