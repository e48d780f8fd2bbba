using Lido.Assets.Art;
using Lido.Engine;

// Writes the game's icon as the packages want it: lido.ico (Windows), lido.icns (macOS) and the
// freedesktop theme folders hicolor/NxN/apps/lido.png (Linux).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Lido.IconSet OUTPUT-FOLDER");
    return 2;
}
var folder = args[0];
var pictures = AppIcon.Sizes.Select(size => (size, Png.Encode(AppIcon.Picture(size)))).ToList();
Directory.CreateDirectory(folder);
File.WriteAllBytes(Path.Combine(folder, "lido.ico"), IconFiles.Ico(pictures));
File.WriteAllBytes(Path.Combine(folder, "lido.icns"), IconFiles.Icns(pictures));
foreach (var (size, png) in pictures)
{
    var apps = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps");
    Directory.CreateDirectory(apps);
    File.WriteAllBytes(Path.Combine(apps, "lido.png"), png);
}
Console.WriteLine($"lido.ico, lido.icns and {pictures.Count} PNG sizes in {folder}");
return 0;
