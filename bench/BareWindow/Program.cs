using Raylib_cs;

namespace IronClones.BareWindow;

/// <summary>
/// The start-up floor: a bare Raylib-cs window of the game's size that clears, writes a word and swaps, saying
/// "first frame shown" once its first picture is on screen. --no-window is the bare .NET process (says "ready").
/// Usage: BareWindow [frames] [--no-window]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--no-window"))
        {
            Console.WriteLine("ready");
            return 0;
        }
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 3;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Bare window");
        Raylib.SetTargetFPS(60);
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(43, 45, 66, 255));
            Raylib.DrawText("bare window", 40, 40, 40, Color.White);
            Raylib.EndDrawing();
            if (i == 0) Console.WriteLine("first frame shown");
        }
        Raylib.CloseWindow();
        return 0;
    }
}
