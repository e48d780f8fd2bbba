using Lido.Assets.Art;
using Lido.Engine;

// The packaging script's helpers:
//   icons FOLDER         the game's icon as the packages want it: lido.ico (Windows), lido.icns (macOS)
//                        and the theme folders hicolor/NxN/apps/lido.png (Linux)
//   check-photos [--drawn] FILE…
//                        fails unless every file is a readable PNG; with --drawn, one with something on it
//                        (a headless run's photos are its camera's clear colour alone)
return args switch
{
    ["icons", var folder] => WriteIcons(folder),
    ["check-photos", "--drawn", .. var files] when files.Length > 0 => CheckPhotos(files, drawn: true),
    ["check-photos", .. var files] when files.Length > 0 => CheckPhotos(files, drawn: false),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Lido.Packaging icons FOLDER | check-photos [--drawn] FILE...");
    return 2;
}

static int WriteIcons(string folder)
{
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
}

static int CheckPhotos(string[] files, bool drawn)
{
    int bad = 0;
    foreach (var file in files)
    {
        var problem = PhotoCheck.Problem(file, drawn);
        Console.WriteLine(problem == null ? $"{file}: a photo" : $"{file}: {problem}");
        if (problem != null) bad++;
    }
    return bad == 0 ? 0 : 1;
}
