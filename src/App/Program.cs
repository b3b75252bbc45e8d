/*
 * Passes the arguments to AppRun.Run, whose result becomes the process exit code.
 */
namespace IronClones.App;

public static class Program
{
    public static int Main(string[] args) => AppRun.Run(args);
}
