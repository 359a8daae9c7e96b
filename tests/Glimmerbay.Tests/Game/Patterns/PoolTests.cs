/*
 * Checks the lending rules of GenericPooler and that a second instance of a pool or a GameManager
 * does not survive. The first test is one chain of Get and release calls, in which each assertion
 * depends on the state left by the calls before it. Both tests build their pools with NewPool.
 */
namespace Glimmerbay.Tests.Game.Patterns;

public class PoolTests
{
    [Fact]
    public void A_pool_grows_on_demand_lends_the_longest_idle_and_ignores_bad_returns()
    {
        using var scene = SceneDriver.Launch(() => new Node("Pool").Add(NewPool()));
        var pool = GenericPooler<Group>.Instance!;
        var (first, second) = (pool.Get("a")!, pool.Get("a")!);
        Assert.Equal("a_Pooled_0", first.Node.Name);
        Assert.StartsWith("a_Dynamic_", second.Node.Name);
        Assert.Null(pool.Get("b"));

        // A return under the wrong key must leave the object lent and active.
        pool.ReleaseObject("b", second);
        Assert.True(second.Node.Active);
        second.Node.LocalScale = Vector3.Zero;
        pool.ReleaseObject("a", second);
        // The repeated return must not queue the object twice: with `first` called in by
        // ForceReleaseAll, the pool holds 2, not 3.
        pool.ReleaseObject("a", second);
        pool.ForceReleaseAll("a");
        Assert.Equal((0, 2), (pool.GetActiveCount("a"), pool.GetPooledCount("a")));
        // `second` went back before `first`, so it has been idle longer and comes out first, with
        // its zeroed scale restored to one.
        Assert.Same(second, pool.Get("a"));
        Assert.Equal(Vector3.One, second.Node.LocalScale);
    }

    [Fact]
    public void A_second_pool_or_manager_destroys_itself()
    {
        using var scene = SceneDriver.Launch(() =>
        {
            foreach (var name in new[] { "First", "Second" })
            {
                new Node(name).Add(NewPool());
                new Node(name).Add(new GameManager());
            }
        });
        Assert.Equal("First", Assert.Single(Scene.FindAll<GenericPooler<Group>>()).Node.Name);
        Assert.Equal("First", Assert.Single(Scene.FindAll<GameManager>()).Node.Name);
    }

    /// <summary>
    /// With one object made in advance, the first Get returns "a_Pooled_0" and the second has to
    /// create a dynamic one.
    /// </summary>
    private static GenericPooler<Group> NewPool() =>
        new(new GenericObjectType<Group>("a", node => node.Add(new Group()), PoolAmount: 1));
}
