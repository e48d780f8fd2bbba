namespace Lido.Reliability.Tests;

/// <summary>Run as a program, the test assembly is the child that the kill test starts and kills, and the long player the memory test watches.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [SaveChild.Command, var folder])
            return SaveChild.Run(folder);
        if (args is [LongPlayChild.Command, var playFolder, var frames])
            return LongPlayChild.Run(playFolder, int.Parse(frames, System.Globalization.CultureInfo.InvariantCulture));
        Console.Error.WriteLine($"usage: {SaveChild.Command} FOLDER | {LongPlayChild.Command} FOLDER FRAMES");
        return 2;
    }
}
