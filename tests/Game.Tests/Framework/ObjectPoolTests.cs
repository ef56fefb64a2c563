/*
 * Checks that ObjectPool returns null once its capacity is in use, hands a recycled object out
 * again, and takes back objects that stay in use beyond the auto-release time. OnSpawn fires for
 * the reused object but not for newly created ones.
 */
using Brushwillow;

namespace Game.Tests.Framework;

public class ObjectPoolTests
{
    private static ObjectPool<object> NewPool(float autoRelease, int capacity) =>
        new("System.Object.Test", autoRelease, capacity) { CreateFunc = () => new object() };

    [Fact]
    public void Capacity_limits_spawns_and_recycled_objects_come_back_with_OnSpawn()
    {
        var pool = NewPool(-1, 2);
        var spawned = new List<object>();
        pool.OnSpawn = spawned.Add;
        var a = pool.Spawn();
        var b = pool.Spawn();
        Assert.NotNull(a);
        Assert.NotNull(b);
        Assert.Null(pool.Spawn());
        Assert.Empty(spawned);

        pool.Recycle(a!);
        Assert.Same(a, pool.Spawn());
        Assert.Equal(new[] { a }, spawned);
    }

    /// <summary>
    /// Two frames of 0.6 make 1.2 seconds, past the limit of 1, whereas a negative limit leaves the
    /// object in use even after 60 seconds.
    /// </summary>
    [Theory]
    [InlineData(1f, 2, 1)]
    [InlineData(-1f, 100, 0)]
    public void Objects_in_use_too_long_are_taken_back_unless_never(float autoRelease, int frames, int expectedIdle)
    {
        var pool = NewPool(autoRelease, 4);
        var recycled = 0;
        pool.OnRecycle = _ => recycled++;
        pool.Spawn();
        for (var i = 0; i < frames; i++) pool.Update(0.6f);
        Assert.Equal(expectedIdle, pool.RecycleCount);
        Assert.Equal(expectedIdle, recycled);
    }
}
