/*
 * Drives an ObjectPool through spawning, parking, preloading, limits, culling and misuse. The
 * constructor makes a new pool and coin template, and xUnit builds a new instance for each test
 * case, so no parked coins carry over. Listener sits on the template and records the messages its
 * copies receive, while Clearer empties the pool from inside such a message.
 */
namespace Orvalune.Engine.Tests;

public sealed class ObjectPoolTests : EngineTest
{
    private readonly ObjectPool _pool;
    private readonly SceneObject _coin;

    public ObjectPoolTests()
    {
        _pool = Make("pool").AddComponent<ObjectPool>();
        _coin = Template.Create("coin");
        _coin.AddComponent<Listener>();
    }

    [Fact]
    public void The_longest_parked_instance_comes_back_and_hears_of_it()
    {
        var hand = Make("hand").Transform;
        Transform first = _pool.Spawn(_coin)!, second = _pool.Spawn(_coin)!;
        _pool.Despawn(first);
        _pool.Despawn(second);

        // Parked instances come back first in, first out: first was parked before second, so it
        // returns and moves under hand.
        Assert.Same(first, _pool.Spawn(_coin, hand));
        Assert.Equal((true, false, hand), (first.SceneObject.ActiveSelf, second.SceneObject.ActiveSelf, first.Parent));
        Assert.Equal(["spawned by pool", "despawned", "spawned by pool"], first.RequireComponent<Listener>().Heard);
    }

    [Fact]
    public void Preloading_over_time_makes_some_each_frame_and_a_second_request_tops_up()
    {
        _pool.Preload(new() { Template = _coin, PreloadAmount = 3, PreloadPerFrame = 1 });
        Assert.Equal(0, _pool.ParkedCount);
        Game.Step(2);
        Assert.Equal(2, _pool.ParkedCount);

        // The request for 5 counts the 3 already asked for, one of which is still due, so the pool
        // ends with 5 children and not 8.
        _pool.Preload(new() { Template = _coin, PreloadAmount = 5 });
        Game.Step(5);

        Assert.Equal(5, _pool.Transform.ChildCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_limit_refuses_or_takes_the_oldest_back(bool reuseOldest)
    {
        _pool.Preload(new() { Template = _coin, Limit = 2, ReuseOldest = reuseOldest });
        var oldest = _pool.Spawn(_coin);
        _pool.Spawn(_coin);

        // With both places taken, the third spawn gives null, or the first coin again when
        // ReuseOldest is set.
        Assert.Same(reuseOldest ? oldest : null, _pool.Spawn(_coin));
    }

    [Fact]
    public void A_surplus_is_culled_after_its_delay_and_clearing_destroys_the_rest()
    {
        _pool.Preload(new() { Template = _coin, CullAbove = 2, CullDelay = 1 });
        Transform[] coins = [.. Enumerable.Range(0, 5).Select(_ => _pool.Spawn(_coin)!)];
        _pool.DespawnAll();

        // 0.9 s falls short of the 1 s delay; by 1.1 s three of the five parked coins are gone,
        // which leaves the 2 of CullAbove.
        Game.Run(0.9f);
        Assert.Equal(5, _pool.ParkedCount);
        Game.Run(0.2f);
        Assert.Equal(2, coins.Count(coin => coin.IsAlive()));

        _pool.ClearPool();
        Game.Step();
        Assert.DoesNotContain(coins, coin => coin.IsAlive());
    }

    [Fact]
    public void Misuse_is_reported_and_leaves_the_pool_working()
    {
        var coin = _pool.Spawn(_coin)!;
        _pool.Despawn(coin);
        _pool.Despawn(coin);
        _pool.Despawn(Make("stranger").Transform);
        coin.SceneObject.DestroyNow();

        // The destroyed coin is still parked, so the first spawn meets it and throws; the next one
        // must work again.
        Assert.Throws<InvalidOperationException>(() => _pool.Spawn(_coin));
        Assert.True(_pool.Spawn(_coin).IsAlive());
        Assert.Collection(
            Game.TakeLog(),
            line => Assert.Contains("has already been despawned", line),
            line => Assert.Equal("SpawnPool pool: stranger not found in SpawnPool", line));
    }

    [Fact]
    public void A_listener_may_clear_the_pool_that_is_parking_it()
    {
        _pool.Preload(new() { Template = _coin, PreloadAmount = 3, CullAbove = 1, CullDelay = 0 });
        var coin = _pool.Spawn(_coin)!;
        coin.SceneObject.AddComponent<Clearer>();

        // Despawn calls OnDespawned, which clears the pool while this coin is still being parked;
        // neither it nor the two other preloaded coins may remain.
        _pool.Despawn(coin);
        Game.Step(2);

        Assert.Equal((0, 0), (_pool.ParkedCount, _pool.Transform.ChildCount));
    }

    private sealed class Clearer : Behaviour
    {
        private void OnDespawned(ObjectPool pool) => pool.ClearPool();
    }

    private sealed class Listener : Behaviour
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// These private methods are found by name, with or without an ObjectPool parameter.
        /// </summary>
        private void OnSpawned(ObjectPool pool) => Heard.Add($"spawned by {pool.Name}");

        private void OnDespawned() => Heard.Add("despawned");
    }
}
