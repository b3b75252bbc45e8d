/*
 * Passes the arguments and console streams to BalanceRun and returns its result as the exit code.
 */
namespace IronClones.Balance;

public static class Program
{
    public static int Main(string[] args) => BalanceRun.Run(args, Console.Out, Console.Error);
}
