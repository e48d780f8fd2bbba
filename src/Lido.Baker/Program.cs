using System.Diagnostics;
using Lido.Assets.Baking;
using Lido.Engine;

// Makes the assets the game ships beside itself (the app's build runs this; see Lido.App.csproj):
//   Lido.Baker FOLDER
// A folder already baked by these generators is left as it is.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Lido.Baker FOLDER");
    return 2;
}
var folder = Path.GetFullPath(args[0]);
if (BakedAssets.IsCurrent(folder))
{
    Console.WriteLine($"Baked assets in {folder} are current ({BakedAssets.Stamp}).");
    return 0;
}
var start = Stopwatch.GetTimestamp();
Log.ConsoleLevel = LogLevel.Warning;
// Made aside and moved into place whole, so a bake cut short never stands as the game's.
var fresh = folder.TrimEnd(Path.DirectorySeparatorChar) + ".new";
if (Directory.Exists(fresh)) Directory.Delete(fresh, recursive: true);
BakedAssets.Bake(fresh);
if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
Directory.Move(fresh, folder);
Console.WriteLine($"Baked assets into {folder} in {Stopwatch.GetElapsedTime(start).TotalSeconds:0.0} s ({BakedAssets.Stamp}).");
return 0;
