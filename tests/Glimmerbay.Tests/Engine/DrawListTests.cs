/*
 * Checks how two draw lists are compared: LooksLike tells whether a frame needs a redraw, and
 * FindChanges fills a FrameChange with what differs. Tests that run a game or scene draw into
 * shared lists and step between the draws, often through StillFrame and StepAndCompare. The
 * field-by-field test instead builds a list by hand in Fixture, and the two recursive Variations
 * methods yield copies that differ in one place. Both comparisons must notice each copy, so a
 * field they leave out is reported by its path.
 */
using System.Collections;
using System.Reflection;

namespace Glimmerbay.Tests.Engine;

/// <summary>The window keeps its picture while a frame's list looks like the one drawn last.</summary>
public class DrawListTests
{
    /// <summary>
    /// Plays the picture already on the window. xUnit makes a new instance of the class for each
    /// test, so both lists start empty and a test draws into this one before comparing.
    /// </summary>
    private readonly DrawList shown = new();
    private readonly DrawList next = new();

    [Fact]
    public void A_board_at_rest_looks_the_same_from_frame_to_frame_until_a_tap_and_the_check_allocates_nothing()
    {
        using var game = GameDriver.WithBoard("5*4 6*3", "7*2").Wait(2);
        // Besides checking, this fills both lists once, so that they have already grown when
        // allocations are counted below.
        Assert.True(StillFrame(game));
        Draw(game, shown);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        // The answer is asserted only after the second reading, so that the count spans just a
        // step, a draw and a comparison.
        var isStill = StepAndCompare(game);
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(isStill);

        game.TapContainer(0);
        Assert.False(StillFrame(game));
        game.Wait(2);
        Assert.True(StillFrame(game));
    }

    [Fact]
    public void A_rainbow_coin_changes_every_frame_by_its_time_alone_and_the_same_moment_looks_the_same()
    {
        using var game = GameDriver.WithBoard("5 R", "").Wait(2);
        var change = new FrameChange();
        Assert.False(StillFrame(game));
        // StillFrame has left two successive frames in the lists, so this describes what one step
        // changed.
        next.FindChanges(shown, change);
        Assert.Equal((true, 2), (change.HasOnlyTurned, change.Models.Count));
        Draw(game, shown);
        Draw(game, next);
        Assert.True(next.LooksLike(shown));
        // The same FrameChange was filled above, so IsNone here also demands that FindChanges
        // clears what it held.
        next.FindChanges(shown, change);
        Assert.True(change.IsNone);

        game.TapContainer(0);
        Assert.False(StillFrame(game));
        next.FindChanges(shown, change);
        Assert.True(change.HasChanged);
    }

    [Fact]
    public void A_label_that_counts_down_changes_its_own_draws_alone_and_finding_that_allocates_nothing()
    {
        using var game = GameDriver.WithBoard("5*4", "");
        // Spending a life starts the countdown: two seconds on, the label reads 29:58, and the one
        // second waited below brings it to 29:57.
        game.Do(LivesManager.Instance!.DebugConsumeLife).Wait(2);
        Draw(game, shown);
        game.Wait(1);
        Draw(game, next);
        var change = new FrameChange();
        // The first search lets the change's own lists grow; the second, with the same result, is
        // the one measured.
        next.FindChanges(shown, change);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        next.FindChanges(shown, change);
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());

        Assert.False(change.IsWhole || change.HasOnlyTurned);
        Assert.Empty(change.Models);
        // Flats holds the differing draws of both frames, the shown one's first, so the old text
        // and the new both appear. Distinct allows for a text that is drawn more than once.
        Assert.Equal(["29:58", "29:57"], change.Flats.Select(draw => draw.Text?.Characters.ToString()).Distinct());
    }

    /// <summary>
    /// Every field of every draw, however deep, and every member of the setting is part of the picture: changing any one of
    /// them calls for a redraw. The fields are found by reflection, so that one added later is tried too.
    /// </summary>
    [Fact]
    public void Changing_any_field_of_any_draw_or_of_the_setting_calls_for_a_redraw()
    {
        var fixture = Fixture();
        var alike = Copy(fixture);
        var change = new FrameChange();
        // An untouched copy must pass as the same, or the loop below would also succeed for a
        // comparison that calls all lists different.
        alike.FindChanges(fixture, change);
        Assert.True(alike.LooksLike(fixture) && change.IsNone);

        List<string> tried = [], missed = [];
        foreach (var (path, varied) in Variations(fixture))
        {
            tried.Add(path);
            varied.FindChanges(fixture, change);
            if (varied.LooksLike(fixture) || change.IsNone) missed.Add(path);
        }

        Assert.Empty(missed);
        // Guards the walk itself: had reflection found nothing, missed would be empty and prove
        // nothing. Paths beyond those listed are allowed.
        Assert.Superset(
            new HashSet<string> { "Backdrop.Top.R", "PixelScale", "Time", "Distance.ToClip.M43", "Ground.Colors.Bottom.A", "Overlay.Sprite.Blur",
                "Overlay.Sprite.Art", "Overlay.Text.Characters", "Overlay.Text.Outline", "Overlay.Cutout.Hole.Min.X", "Overlay.Scissor.Max.Y",
                "Overlay.Video.Index", "Scenery.Mesh.Indices", "Models.Material.Iridescence", "Models.DecalScale" },
            tried.ToHashSet());
    }

    [Fact]
    public void The_setting_outlives_coins_in_flight_but_not_a_new_backdrop()
    {
        using var game = GameDriver.WithBoard("5*4", "").Wait(2);
        var setting = new DrawList();
        Draw(game, shown);
        setting.CopySettingFrom(shown);
        // Five frames into the move the coins are in flight, so the full comparison fails while
        // the setting still matches.
        game.Move(from: 0, to: 1).Step(5);
        Draw(game, next);
        Assert.False(next.LooksLike(shown));
        Assert.True(next.SettingLooksLike(setting));

        game.Do(() => Camera.Main!.Backdrop = Color.Red);
        Draw(game, next);
        Assert.False(next.SettingLooksLike(setting));
    }

    [Theory]
    [InlineData("300", true)]
    [InlineData("301", false)]
    [InlineData("30", false)]
    public void Text_is_compared_by_its_characters(string text, bool looksAlike)
    {
        Label label = null!;
        using var scene = SceneDriver.Launch(() => label = Canvas.OnScreen("Canvas", 0).AddLabel("Score", "300", 40, width: 300, height: 60));
        scene.Step();
        Draw(scene, shown);
        // Builds a separate string object, so that "300" can match only by its characters and not
        // by being the same reference as the literal.
        label.Text = new string(text.AsSpan());
        scene.Step();
        Draw(scene, next);
        Assert.Equal(looksAlike, next.LooksLike(shown));
    }

    [Fact]
    public void What_lies_beneath_a_sheet_is_kept_while_only_the_sheet_changes()
    {
        (Label below, Label above) = (null!, null!);
        using var scene = SceneDriver.Launch(() =>
        {
            below = Canvas.OnScreen("Game", 0).AddLabel("Score", "300", 40, width: 300, height: 60);
            var sheet = Canvas.OnScreen("Screens", 1).AddSheet("Sheet", Color.Black).Element;
            above = sheet.AddLabel("Title", "QA", 40, width: 300, height: 60);
        });
        scene.Step();
        Draw(scene, next);
        // The sheet's solid sprite is the first in the overlay, so its index is also the number of
        // draws beneath it.
        var sheetAt = next.Overlay.FindIndex(draw => draw.Sprite == Sprite.Solid);
        var beneath = new DrawList();
        beneath.CopyFrom(next, sheetAt);

        above.Text = "QA mode";
        scene.Step();
        Draw(scene, next);
        // With a count, only that many overlay draws are compared. Without one, the sheet and its
        // title have no counterpart in beneath, so the lists differ.
        Assert.True(next.LooksLike(beneath, sheetAt));
        Assert.False(next.LooksLike(beneath));

        below.Text = "301";
        scene.Step();
        Draw(scene, next);
        Assert.False(next.LooksLike(beneath, sheetAt));
    }

    private static void Draw(SceneDriver scene, DrawList list) => scene.App.Draw(list);

    /// <summary>One draw of each kind in each layer, with every optional part set, and a setting without a default value.</summary>
    private static DrawList Fixture()
    {
        var toClip = Matrix4x4.CreateScale(0.01f) * Matrix4x4.CreateTranslation(0.1f, 0.2f, 0.3f);
        var rect = new Rect(new Vector2(-20, -10), new Vector2(30, 40));
        var flat = new FlatDraw(toClip, rect, new Gradient(Color.Red, Color.Cyan))
        {
            Sprite = Sprite.Rounded(6, stroke: 1, blur: 2),
            Text = new TextRun("12:34".AsMemory(), FontSize: 40, Outline: 2),
            Cutout = new Cutout(rect.Inflated(-5), CornerRadius: 4, Feather: 1),
            Video = new VideoFrame(new VideoClip(4, 4, 30, []), Index: 3),
            Scissor = new Rect(-Vector2.One, Vector2.One / 2),
        };
        MeshVertex[] corners = [new(Vector3.UnitX, Vector3.UnitZ, Color.White, MeshVertex.NoDecal)];
        var model = new ModelDraw(new Mesh(corners, [0, 0, 0]), toClip, Color.Yellow, Material.Rainbow, Decal: "7", DecalScale: 1);
        // Variations relies on there being one draw in each layer: its list pattern matches only a
        // list of exactly one.
        var list = new DrawList
        {
            Distance = { flat },
            Scenery = { model with { Material = Material.Glossy } },
            Ground = { flat },
            Models = { model },
            Overlay = { flat },
        };
        // Reflection also reaches setters that are not public. None of these values is its type's
        // default, so a copy that forgot one would fail the check on the untouched copy.
        foreach (var (name, value) in new (string, object)[]
        {
            (nameof(DrawList.Backdrop), new Gradient(0x102030, 0x405060)), (nameof(DrawList.ViewProjection), toClip),
            (nameof(DrawList.CameraPosition), new Vector3(1, 2, 3)), (nameof(DrawList.PixelScale), 1.5f), (nameof(DrawList.Time), 4f),
        })
            typeof(DrawList).GetProperty(name)!.SetValue(list, value);
        return list;
    }

    private static DrawList Copy(DrawList list)
    {
        var copy = new DrawList();
        copy.CopyFrom(list, list.Overlay.Count);
        return copy;
    }

    /// <summary>Copies of the list, each with one field of its setting or of one of its draws changed.</summary>
    private static IEnumerable<(string Path, DrawList Varied)> Variations(DrawList list)
    {
        foreach (var member in typeof(DrawList).GetProperties())
        {
            var value = member.GetValue(list)!;
            // Properties with a setter make up the setting; the layers have only a getter, so
            // their single draw is replaced in place below.
            if (member.SetMethod is not null)
            {
                foreach (var (path, other) in Variations(value))
                {
                    // A fresh copy for each variation keeps the differences from adding up.
                    var varied = Copy(list);
                    member.SetValue(varied, other);
                    yield return (Join(member.Name, path), varied);
                }
            }
            else if (value is IList draws and [var draw])
            {
                foreach (var (path, other) in Variations(draw!))
                {
                    var varied = Copy(list);
                    ((IList)member.GetValue(varied)!)[0] = other;
                    yield return (Join(member.Name, path), varied);
                }
            }
        }
    }

    /// <summary>Values that differ from one in a single field, however deep, each with the path to that field.</summary>
    private static IEnumerable<(string Path, object Other)> Variations(object value)
    {
        // These cases end the walk with an empty path, which the callers prefix with field names
        // as the recursion unwinds. Numbers have to stop here, because their only instance field
        // is of their own type.
        switch (value)
        {
            case float number:
                yield return ("", number + 0.5f);
                yield break;
            case int number:
                yield return ("", number + 1);
                yield break;
            case string text:
                yield return ("", text + "x");
                yield break;
            case ReadOnlyMemory<char> characters:
                yield return ("", $"{characters}x".AsMemory());
                yield break;
            case Array array:
                // The new array has the same length and default elements. The fixture's mesh
                // indices are zeros already, so there only being another instance tells the two
                // apart, and that must count as a change.
                yield return ("", Array.CreateInstance(array.GetType().GetElementType()!, array.Length));
                yield break;
            case VideoClip:
                yield return ("", new VideoClip(4, 4, 30, []));
                yield break;
        }

        var type = value.GetType();
        // Structs and records are taken apart field by field. Any other class stops the test, so
        // that a new kind of part cannot go untried.
        if (!type.IsValueType && type.GetProperty("EqualityContract", BindingFlags.NonPublic | BindingFlags.Instance) is null)
            throw new InvalidOperationException($"A {type.Name} in a draw is neither a value nor a record: say how to vary it.");
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
        {
            // An unset string is varied as if empty, which sets null against "x". Any other null
            // is a gap in the fixture whose inner fields would be skipped. Reflection reads a
            // nullable struct as its bare value, so the path gains no extra step.
            var inner = field.GetValue(value) ?? (field.FieldType == typeof(string) ? ""
                : throw new InvalidOperationException($"The fixture leaves {type.Name}.{field.Name} unset."));
            foreach (var (path, other) in Variations(inner))
            {
                // Setting the field on the value itself would alter an object that the fixture may
                // share, so a shallow clone takes the change.
                var copy = Clone.Invoke(value, null)!;
                field.SetValue(copy, other);
                yield return (Join(NameOf(field), path), copy);
            }
        }
    }

    /// <summary>
    /// MemberwiseClone is protected, hence the reflection. It works on records and boxed structs
    /// alike.
    /// </summary>
    private static readonly MethodInfo Clone =
        typeof(object).GetMethod(nameof(MemberwiseClone), BindingFlags.NonPublic | BindingFlags.Instance)!;

    /// <summary>A property's name for its backing field.</summary>
    private static string NameOf(FieldInfo field) => field.Name is ['<', .. var rest] ? rest[..rest.IndexOf('>')] : field.Name;

    /// <summary>
    /// "Text" with "Outline" gives "Text.Outline"; an empty inner path, from the end of the walk,
    /// leaves the outer name alone.
    /// </summary>
    private static string Join(string outer, string inner) => inner == "" ? outer : $"{outer}.{inner}";

    private bool StillFrame(SceneDriver scene)
    {
        Draw(scene, shown);
        return StepAndCompare(scene);
    }

    /// <summary>
    /// Leaves shown as the caller drew it, so that the draw into shown can stay out of a count of
    /// allocations.
    /// </summary>
    private bool StepAndCompare(SceneDriver scene)
    {
        scene.App.Step(scene.FrameTime);
        scene.App.Draw(next);
        return next.LooksLike(shown);
    }
}
