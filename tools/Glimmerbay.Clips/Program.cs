// Films the unlock popups' clips from the real game. From the repository's root, on a display or under xvfb-run:
//   dotnet run --project tools/Glimmerbay.Clips [content directory]
using Glimmerbay.Clips;

var content = args is [var given] ? given : "src/Glimmerbay/Content";
if (args.Length > 1 || !Directory.Exists(content))
{
    Console.Error.WriteLine("usage, from the repository's root: dotnet run --project tools/Glimmerbay.Clips [content directory]");
    return 2;
}

foreach (var (name, film) in Scripts.All)
{
    var clip = film();
    var (path, bytes) = (Path.Combine(content, VideoClip.FileOf(name)), clip.ToBytes());
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    DurableFile.WriteBytes(path, bytes);
    Console.WriteLine($"{path}: {clip.Frames.Count} frames, {bytes.Length / 1024} KB");
}

return 0;
