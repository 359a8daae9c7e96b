namespace ZQ_Glimmerbay;

/// <summary>Finds what the player sees on the board at a screen point.</summary>
public static class BoardPicker
{
    /// <summary>
    /// The node of the nearest coin, or else of the container, or null. Coins come first because they are drawn over their
    /// troughs even where they sink into them. One that is only flying past is not what a tap is aimed at.
    /// </summary>
    public static Node? Pick(Vector2 screenPoint)
    {
        if (Camera.Main is not { } camera) return null;
        var hits = HitBox.CastAll(camera.ScreenToRay(screenPoint), camera.FarPlane).ConvertAll(hit => hit.Node);
        return hits.Find(node => node.Get<Coin>() is { IsInPlace: true })
            ?? hits.Find(node => node.Get<ContainerStack>() is not null);
    }
}
