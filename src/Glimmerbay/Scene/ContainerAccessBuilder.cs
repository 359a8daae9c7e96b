/*
 * Equips a container's node with its signs and with the components that run them. Build puts the
 * lock, the price and the claim mask on each container it is given, and the renting controls on
 * the two rentable ones. The signs share one canvas that faces the camera, while the rent
 * countdown has its own. The container's node must already carry its trough model, as the lock and
 * the renting view both work with it.
 */
namespace ZQ_Glimmerbay;

/// <summary>The ways into a locked container, and what shows them on its trough: claiming, buying and renting.</summary>
public static class ContainerAccessBuilder
{
    private static readonly Color Cream = Color.Hex(0xFFF6E0);

    public static void Build(ContainerStack stack)
    {
        // Has to be fetched before AddLock, which adds a second Model to the same node and would
        // make the lookup ambiguous.
        var trough = stack.Node.Require<Model>();
        var signs = BoardLayout.AddFacingCanvas(stack.Node, "Signs");
        AddLock(stack, signs, trough);
        AddPrice(stack, signs);
        AddClaimMask(stack, signs);
        if (stack.Index is BoardManager.FIRST_RENTABLE or BoardManager.SECOND_RENTABLE) AddRenting(stack, signs, trough);
    }

    private static void AddLock(ContainerStack stack, Element signs, Model trough)
    {
        var padlock = signs.AddImage("Lock", Sprite.Named("lock"), Cream, 0, 84, 96, 96);
        var level = signs.AddLabel("UnlockLevel", "", 34, 0, 12, 156, 44);
        (level.Color, level.OutlineColor) = (Cream, Color.Hex(0x5B4E3C));
        // The locked trough reuses the mesh on the same node, so both models fill the same space
        // and differ in colour. ContainerLockUI gets the two of them, along with the padlock and
        // the level text.
        stack.Node.Add(new ContainerLockUI(stack)
        {
            OpenTrough = trough,
            LockedTrough = stack.Node.Add(new Model(trough.Mesh) { IsScenery = true, Color = Color.Hex(0xB5A58B) }),
            LockedObj = padlock.Node,
            UnlockedLevelText = level,
        });
    }

    // The price and Claim have no click handler. They give under the pointer, and the board acts on the tap.
    private static void AddPrice(ContainerStack stack, Element signs)
    {
        // The button's own caption stays empty, because the coin icon and the amount are placed on
        // its face instead.
        var button = signs.AddButton("Price", "", Skin.Navy, 0, -84, 154, 70);
        stack.Node.Add(new ContainerUnlockSystem(stack));
        stack.Node.Add(new ContainerUnlockUI(stack)
        {
            StackUnlockingStackButton = button.Node,
            StackUnlockingPriceText = AddCoinAmount(button.Face.Element, 36),
            AffordableColor = Color.Hex(0x7CF58A),
            UnaffordableColor = Color.Hex(0xFF8A94),
        });
    }

    private static void AddClaimMask(ContainerStack stack, Element signs)
    {
        // Starts inactive and at zero scale, so it has to be both activated and scaled up before
        // it can be seen.
        var mask = signs.AddElement("ClaimMask");
        (mask.Active, mask.LocalScale) = (false, Vector3.Zero);
        mask.AddImage("Glow", Sprite.Named("glow"), Color.Hex(0xFFE27A), 0, 0, 190, 300);
        mask.AddButton("Claim", "Claim", Skin.Gold, 0, 4, 152, 80);
        stack.ClaimableUIMask = mask;
    }

    /// <summary>
    /// The order follows the constructors: the rental system takes the eviction system, and the
    /// view takes both. The button is created before the view, which needs parts of its face, so
    /// its click can only be connected at the end.
    /// </summary>
    private static void AddRenting(ContainerStack stack, Element signs, Model trough)
    {
        var offer = signs.AddElement("RentOffer");
        offer.AddIcon("Clock", "clock", 0, 90, 100);
        var button = offer.AddButton("Rent", "Rent", Skin.Green, 0, -78, 148, 76);
        // Rent has a click handler of its own, unlike Price and Claim, whose taps are left to the
        // board.
        button.Node.Add(new UIClickBlocker());
        var priceTag = button.Face.Element.AddImage("RentPrice", Sprite.Pill, Skin.Navy.Face, 0, -56, 128, 48);
        // The tag reaches from 32 to 80 below the face's centre, while a button 76 high ends at
        // 38. Most of it hangs outside the button and so has to take the pointer itself.
        priceTag.BlocksPointer = true;

        // On a canvas apart from the signs, so that the countdown does not depend on whether the
        // offer is shown.
        var overlay = BoardLayout.AddFacingCanvas(stack.Node, "Countdown", CanvasSpace.World);
        var timer = overlay.AddImage("RentTimer", Sprite.Pill, Cream, 0, -176, 132, 58).Element;
        timer.AddImage("Inside", Sprite.Pill, Skin.Navy.Face, 0, 0, 124, 50);
        timer.AddIcon("Clock", "clock", -34, 0, 38);

        var eviction = stack.Node.Add(new CoinEvictionSystem(stack));
        var rentalSystem = stack.Node.Add(new ContainerRentalSystem(stack, eviction, new RentalConfig()));
        var view = stack.Node.Add(new ContainerRentalUI(stack, rentalSystem, eviction)
        {
            RentObj = offer,
            RentTimerObj = timer,
            RentTimerText = timer.AddLabel("Seconds", "", 40, 18, 1, 64, 50),
            RentAvailabilityText = button.Face.Element.AddBadge("FreeRents", "", Theme.Alert, 60, 34),
            RentUnlockButtonObj = priceTag.Node,
            UnlockRentCostText = AddCoinAmount(priceTag.Element, 32),
            StackRenderer = trough,
            RentStackColor = Color.Hex(0x7FD08E),
        });
        button.OnClick(view.OnRentButtonPressed);
    }

    /// <summary>
    /// Sets an icon at the left and the amount in the room beside it. For the rent price, 128 wide
    /// with a font of 32, the icon is 36 wide and centred at (36 - 128) / 2 + 11 = -35, which
    /// leaves 11 free at the left edge. The label is 128 - 36 - 24 = 68 wide and centred at 18, so
    /// it runs from -16 to 52, one unit clear of the icon and 12 short of the right edge. The
    /// parent's size must be final by now, as it is read just once.
    /// </summary>
    private static Label AddCoinAmount(Element parent, float fontSize)
    {
        var iconSize = fontSize + 4;
        parent.AddIcon("Coin", "coin", (iconSize - parent.Size.X) / 2 + 11, 1, iconSize);
        return parent.AddLabel("Amount", "", fontSize, iconSize / 2, 1, parent.Size.X - iconSize - 24, parent.Size.Y);
    }
}
