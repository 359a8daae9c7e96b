namespace Glimmerbay.Tests;

/// <summary>Windows that lay the interface out in each of its ways: small, portrait, landscape, tall and very wide.</summary>
public static class WindowShapes
{
    public static TheoryData<int, int> Every => new() { { 360, 640 }, { 540, 960 }, { 1920, 1080 }, { 400, 1200 }, { 2560, 1080 } };
}
