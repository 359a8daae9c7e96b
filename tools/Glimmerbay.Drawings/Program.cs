using SkiaSharp;
using Svg.Skia;

// Arguments: the folder of drawings, the folder for their pictures, and the drawings to record.
if (args is not [var sources, var pictures, .. var names] || names.Length == 0)
{
    Console.Error.WriteLine("usage: Glimmerbay.Drawings <drawings folder> <pictures folder> <drawing file>...");
    return 2;
}

Directory.CreateDirectory(pictures);
var failed = false;
foreach (var name in names)
{
    var source = Path.Combine(sources, name);
    try
    {
        using var drawing = new SKSvg();
        var picture = drawing.Load(source) ?? throw new InvalidDataException("it draws nothing");
        using var recorded = picture.Serialize();
        File.WriteAllBytes(Path.Combine(pictures, Path.ChangeExtension(name, ".skp")), recorded.ToArray());
    }
    catch (Exception exception)
    {
        // In the form that build tools show as an error in the file.
        Console.Error.WriteLine($"{Path.GetFullPath(source)}: error: {exception.Message.ReplaceLineEndings(" ")}");
        failed = true;
    }
}

return failed ? 1 : 0;
