using Vorbly.Platform;

namespace Vorbly.Icons;

/// <summary>
/// <c>Vorbly.Icons FOLDER</c>: renders the game's icon into FOLDER as <c>vorbly.ico</c> (the
/// Windows executable's icon, every size Explorer asks for) and <c>vorbly.png</c> (256 pixels, for
/// the Linux desktop entry). Nothing is drawn by hand: both come from the game's own icon drawing.
/// </summary>
public static class Program
{
    public const string IcoFile = "vorbly.ico";
    public const string PngFile = "vorbly.png";

    private static readonly int[] IcoSizes = [16, 20, 24, 32, 40, 48, 64, 128, 256];
    private const int PngSize = 256;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Vorbly.Icons FOLDER");
            return 2;
        }
        var folder = Directory.CreateDirectory(args[0]).FullName;
        var drawing = GameIconArt.Create();
        var images = IcoSizes.Select(size => (size, VectorRasterizer.RasterizeStraight(drawing, size, size))).ToList();
        File.WriteAllBytes(Path.Combine(folder, IcoFile), IcoEncoder.Encode(images));
        var png = images.First(i => i.size == PngSize).Item2;
        File.WriteAllBytes(Path.Combine(folder, PngFile), PngEncoder.Encode(png, PngSize, PngSize));
        return 0;
    }
}
