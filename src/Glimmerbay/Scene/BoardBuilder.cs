/*
 * Creates the nodes and components of the board and wires them together. Build loads the coin
 * content first, since the pools and the board both need it, then makes the containers and hands
 * them to BoardManager. Selection, merge feedback and the UI manager join the board's node
 * afterwards, as some of them take the board or the button as an argument. The burst methods at
 * the end describe particle effects and are passed on as factories.
 */
namespace ZQ_Glimmerbay;

/// <summary>The playable board: coin pools, containers, input, and the Merge button with its feedback.</summary>
public static class BoardBuilder
{
    private const int CAPACITY = 10;

    public static BoardManager Build(Stage stage, AreaData firstArea)
    {
        var content = CoinContent.Load();
        new Node("GameManager").Add(new GameManager());
        AddPools(content);

        // ToArray is needed because Select is lazy: the containers are used twice below, and each
        // pass over a bare query would build a new set of nodes.
        var stacks = Enumerable.Range(0, BoardLayout.CONTAINER_COUNT).Select(index => AddContainer(stage.Table, index)).ToArray();
        // Zip ends with the shorter side, so with 10 levels for 12 containers the last two would
        // keep the unlock level they were created with.
        foreach (var (stack, level) in stacks.Zip(firstArea.containerUnlockLevels)) stack.SetUnlockLevel(level);
        var board = new Node("Board").Add(new BoardManager(content, stacks));
        board.Node.Add(new SelectionManager());
        board.Node.Add(new MergeListener(board, content.ComboMerge, AddComboBanner()));

        var mergeButton = stage.Bottom.AddButton("Merge", "Merge", Skin.Green, 235, -846, 430, 124);
        // Starts disabled, so a press cannot reach TriggerMerge until the button is enabled.
        mergeButton.Interactable = false;
        mergeButton.OnClick(board.TriggerMerge);
        board.Node.Add(new UIManager(mergeButton));
        return board;
    }

    /// <summary>
    /// Each kind of coin has its own class and therefore its own pool and tag. Hidden and rainbow
    /// coins get their definition from the content here, while a plain coin is created without one.
    /// </summary>
    private static void AddPools(CoinContent content)
    {
        new Node("Coins")
            .Add(new ObjectPoolManager(Entry(ObjectPoolManager.TAG, () => new Coin(), 60)));
        new Node("HiddenCoins")
            .Add(new HiddenCoinPool(Entry(HiddenCoinPool.TAG, () => new HiddenCoin(content.HiddenCoinDef), 6)));
        new Node("RainbowCoins")
            .Add(new RainbowCoinPool(Entry(RainbowCoinPool.TAG, () => new RainbowCoin(content.RainbowCoinDef), 4)));
    }

    /// <summary>
    /// Pairs a tag and an amount with a callback that equips one node. It takes a function and not
    /// a coin, so that each node gets a coin of its own. The coin is added last, when the model,
    /// hit box and selection component are already on the node.
    /// </summary>
    private static GenericObjectType<T> Entry<T>(string tag, Func<T> createCoin, int amount) where T : Coin => new(tag, node =>
    {
        node.Add(new CoinModel());
        node.Add(new HitBox(CoinModel.Bounds) { IsRound = true });
        node.Add(new SelectableCoin());
        return node.Add(createCoin());
    }, amount);

    /// <summary>
    /// Builds one container with its parts. The trough model goes on first and the access signs
    /// last, because ContainerAccessBuilder looks up that model on the node.
    /// </summary>
    private static ContainerStack AddContainer(Node table, int index)
    {
        var node = new Node($"Container{index}", table) { LocalPosition = BoardLayout.ContainerPosition(index) };
        node.Add(new Model(TableMeshes.Trough) { IsScenery = true, Color = TableMeshes.Wood });

        // Neighbouring boxes touch, so that a tap on the ridge between two troughs is not lost.
        node.Add(new HitBox(new Vector3(BoardLayout.Pitch.X, 0.001f, BoardLayout.Pitch.Y), Vector3.UnitY * BoardLayout.SURFACE));

        var anchor = new Node("Anchor", node) { LocalPosition = BoardLayout.AnchorOffset };
        var stack = node.Add(new ContainerStack(anchor) { Index = index, Capacity = CAPACITY });
        // The lock goes by position: if OPEN_AT_START were 4, index 3 would be open and index 4
        // locked. The first rentable container alone is offered for rent from the start, though
        // the second gets the same renting controls.
        node.Add(new ContainerStateManager
        {
            StateData =
            {
                isLocked = index >= BoardManager.OPEN_AT_START,
                isAvailableForRenting = index == BoardManager.FIRST_RENTABLE,
            },
        });
        node.Add(new ContainerHighlightUI(AddGlow(node)));
        // The effects are given as methods and not as finished bursts, so each call yields a new
        // one.
        node.Add(new ContainerStackEffects
        {
            MergeEffect = MergeBurst,
            UnlockContainerEffect = UnlockBurst,
            HammerEffect = HammerBurst,
        });
        ContainerAccessBuilder.Build(stack);
        return stack;
    }

    /// <summary>
    /// Returns the group on the canvas, which lets the highlight treat the halo and the outline as
    /// one. Both are strokes, so the middle of the trough stays clear.
    /// </summary>
    private static Group AddGlow(Node container)
    {
        var glow = BoardLayout.AddFlatCanvas(container, "Highlight");
        glow.AddImage("Halo", Sprite.Rounded(48, stroke: 26, blur: 18), Color.Hex(0x6BFF78)).Element.Stretched(-14);
        glow.AddImage("Outline", Sprite.Rounded(48, stroke: 9), Color.Hex(0x2FD24C)).Element.Stretched(-5);
        return glow.Add(new Group());
    }

    private static ComboBanner AddComboBanner()
    {
        var root = Canvas.OnScreen("ComboBanner", CanvasOrder.BANNERS).AddElement("Combo", 0, 80);
        // The sparks belong to the root and not to the banner, so the group on the banner does not
        // cover them.
        var sparks = root.AddBurst("Sparks", 0, 0, new Burst(Sprite.Named("star"))
        {
            Count = 22,
            Reach = 480,
            ParticleSize = 72,
            Fall = 140,
            Duration = 0.9f,
            Palette = [Theme.Gold, Color.White, Color.Hex(0x5FE6FF), Color.Hex(0xFF7AC8)],
        });
        var banner = root.AddElement("Banner");
        var glow = banner.AddImage("Glow", Sprite.Named("rays"), Color.White, 0, 0, 1100, 700);
        banner.AddImage("Light", Sprite.Named("glow"), Color.White, 0, 0, 1100, 460);
        var text = banner.AddLabel("ComboText", "", 150, 0, 0, 940, 200);
        text.OutlineWidth = 0.12f;
        return root.Add(new ComboBanner(banner.Add(new Group()), text, glow, sparks));
    }

    /// <summary>
    /// Made anew for each use and set to destroy its node, unlike the combo's sparks, which are
    /// built once and kept by ComboBanner.
    /// </summary>
    private static Burst MergeBurst() => new(Sprite.Named("sparkle"))
    {
        Count = 18,
        Reach = 190,
        ParticleSize = 76,
        Palette = [Color.White, Theme.Gold, Color.Hex(0xFF9A1F)],
        RingColor = Color.White,
        DestroysNode = true,
    };

    private static Burst UnlockBurst() => new(Sprite.Named("star"))
    {
        Count = 20,
        Reach = 230,
        ParticleSize = 56,
        Fall = 90,
        Duration = 0.9f,
        Palette = [Theme.Gold, Color.Hex(0x4FD964), Color.Hex(0x3FB6FF), Color.Hex(0xFF6FB1)],
        RingColor = Theme.Gold,
        DestroysNode = true,
    };

    /// <summary>
    /// Sets no Count, so the default of Burst applies.
    /// </summary>
    private static Burst HammerBurst() => new(Sprite.Rounded(6))
    {
        Reach = 210,
        ParticleSize = 28,
        Fall = 170,
        Duration = 1.5f,
        Palette = [Color.Hex(0x8A5A2B), Theme.Gold, Color.White],
        RingColor = Color.White,
        DestroysNode = true,
    };
}
