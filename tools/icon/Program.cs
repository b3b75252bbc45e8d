using IronClones.Desktop;
using IronClones.Engine;
using IronClones.Game;
using Raylib_cs;
using Color = IronClones.Engine.Color;

namespace IronClones.Icon;

/// <summary>
/// Draws the game's icon with the game's own renderer and writes, into the folder given (packaging/icon), the
/// menu icon iron-clones.png (256 px), iron-clones.ico for the Windows executable and iron-clones.icns for the
/// macOS bundle. Needs a display: xvfb-run -a dotnet run --project tools/icon -- packaging/icon
/// </summary>
public static class Program
{
    const int Size = 512;

    public static int Main(string[] args)
    {
        string folder = Path.GetFullPath(args.Length > 0 ? args[0] : "packaging/icon");
        Directory.CreateDirectory(folder);
        string work = Directory.CreateTempSubdirectory("iron-clones-icon").FullName;
        try
        {
            Runtime.Reset(new MemoryPrefsStore(), 1);
            using var host = new WindowHost(new WindowOptions { Width = Size, Height = Size, Title = "Iron Clones icon" });
            string onBlack = Draw(host, Color.black, Path.Combine(work, "black.png"));
            string onWhite = Draw(host, Color.white, Path.Combine(work, "white.png"));
            var icon = Matte.Unblend(onBlack, onWhite);
            try
            {
                var png = new Dictionary<int, byte[]>();
                foreach (int size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
                    png[size] = Matte.Png(icon, size, Path.Combine(work, $"{size}.png"));
                File.WriteAllBytes(Path.Combine(folder, "iron-clones.png"), png[256]);
                IconFiles.WriteIco(Path.Combine(folder, "iron-clones.ico"), [16, 24, 32, 48, 64, 128, 256], png);
                IconFiles.WriteIcns(Path.Combine(folder, "iron-clones.icns"), png);
            }
            finally
            {
                Raylib.UnloadImage(icon);
            }
            Console.WriteLine($"icon written to {folder}");
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>The icon over a plain background, as a PNG; two backgrounds give back its transparency.</summary>
    static string Draw(WindowHost host, Color background, string path)
    {
        Runtime.Scenes.Register("Icon", _ =>
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            cam.BackgroundColor = background;
            var canvasGo = GameObject.CreateUI("Canvas");
            canvasGo.RectTransform!.Stretch();
            canvasGo.AddComponent<Canvas>().ReferenceResolution = new System.Numerics.Vector2(GameIcon.Units, GameIcon.Units);
            GameIcon.Build(canvasGo.Transform);
        });
        Runtime.Scenes.LoadSceneNow("Icon");
        var loop = new FrameLoop(host, new FrameLoopOptions { MaxFrames = 3, ScreenshotPath = path });
        loop.Run();
        if (!loop.ScreenshotSaved) throw new IOException($"could not save {path}");
        return path;
    }
}
