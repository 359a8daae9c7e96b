namespace Havrel;

/// <summary>Puts the SDK into an app's scene. Modules are created, and join their parents, in the order listed here.</summary>
public static class HavrelScene
{
    /// <param name="createCanvas">Makes a screen canvas, by name and order, that keeps taps from the app beneath it.</param>
    public static void Build(Func<string, int, Element> createCanvas)
    {
        HVCanvas.Factory = createCanvas;
        var root = new Node("Havrel");
        void Add(Component module) => new Node(module.GetType().Name, root).Add(module);

        Add(new HVCore());
        Add(new HVRemoteConfigManager());
    }
}
