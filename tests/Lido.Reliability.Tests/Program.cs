namespace Lido.Reliability.Tests;

/// <summary>Run as a program, the test assembly is the child that the kill test starts and kills.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [SaveChild.Command, var folder])
            return SaveChild.Run(folder);
        Console.Error.WriteLine($"usage: {SaveChild.Command} FOLDER");
        return 2;
    }
}
