/*
 * Follows pooled rows through PoolingManager: how a pool is found by its template, how its idle
 * and used counts move, and what a scene change does to rows in use. The constructor registers two
 * scenes, and loading "First" creates the node that a row is later hung on. Work on the pool runs
 * through the player, while the counts are mostly read directly afterwards.
 */
using Quibz.Game.Core.Pools;
using Quibz.Game.Core.Scenes;

namespace Quibz.Game.Tests.Core;

public sealed class PoolTests : IDisposable
{
    private const int Capacity = 4;

    private readonly World _world = new();
    private readonly Player _player;
    private Node _holder = null!;

    public PoolTests()
    {
        _player = _world.EmptyStage();
        _player.App.Stage.Register("First", scene => scene.Add(_holder = new Node()));
        _player.App.Stage.Register("Second", _ => { });
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_pool_is_made_empty_when_first_asked_for_is_the_same_for_its_template_and_fills_as_it_is_asked()
    {
        // Row.Make and Row.Other do the same and return the same type, so it is the method itself
        // that tells the two pools apart.
        var (pool, again, other) = _player.Ask(() => (Rows(), Rows(), PoolingManager.Instance.For(Row.Other, 1)));
        Assert.Same(pool, again);
        Assert.NotSame(pool, (object)other);
        Assert.Equal((0, 0, 0), (pool.IdleCount, pool.UsedCount, other.UsedCount));

        var first = _player.Ask(pool.Get);
        Assert.Equal((0, 1), (pool.IdleCount, pool.UsedCount));
        _player.Do(first.Release);
        Assert.Equal((1, 0), (pool.IdleCount, pool.UsedCount));
        Assert.Same(first, _player.Ask(pool.Get));

        // The capacity is fixed by the first request. Asking for the same template with 5 instead
        // of 4 throws rather than resizing the pool.
        var otherSize = Assert.Throws<InvalidOperationException>(
            () => _player.Ask(() => PoolingManager.Instance.For(Row.Make, Capacity + 1)));
        Assert.Contains("keeps 4, not 5", otherSize.Message);
    }

    [Fact]
    public void A_pool_reuses_what_comes_back_forgets_what_was_destroyed_and_keeps_no_more_than_it_may()
    {
        var pool = _player.Ask(Rows);
        _player.Await(() => pool.Fill(3));
        Assert.Equal((3, 0), (pool.IdleCount, pool.UsedCount));

        // Six rows are taken from a pool filled with three, so it has to make three more.
        var rows = _player.Ask(() => Enumerable.Range(0, 6).Select(_ => pool.Get()).ToList());
        // Row 0 is destroyed and row 1 released twice, which must count once. ReleaseAll returns
        // the other four, making five for a capacity of 4, so one more is destroyed: two in all,
        // with four idle.
        _player.Do(rows[0].Node.DestroyNow).Do(rows[1].Release).Do(rows[1].Release).Do(pool.ReleaseAll).Pass(0.1);

        Assert.Equal((4, 0), (pool.IdleCount, pool.UsedCount));
        Assert.Equal(2, rows.Count(row => row.IsDestroyed));
        Assert.Contains(_player.Ask(pool.Get), rows);
    }

    [Fact]
    public void What_a_scene_took_comes_back_parked_when_another_scene_loads()
    {
        // The scene's name can change before its load has ended, and a second load started too
        // early might be dropped.
        _player.Do(() => SceneLoader.Instance.LoadScene("First", useFade: false)).WaitForScene("First")
            .WaitUntil(() => !SceneLoader.Instance.IsLoadingScene, what: "the first load to end");
        var row = _player.Ask(() => Rows().Get());
        // Under the scene's own node, the row would be destroyed along with "First" if the pool
        // did not take it back.
        _player.Do(() => row.Node.SetParent(_holder));

        _player.Do(() => SceneLoader.Instance.LoadScene("Second", useFade: false)).WaitForScene("Second").Pass(0.1);

        Assert.False(row.IsDestroyed || row.Node.IsActive);
        Assert.Equal((1, 0), _player.Ask(() => (Rows().IdleCount, Rows().UsedCount)));
        Assert.Same(_player.Ask(() => PoolingManager.Instance.Node), row.Node.Parent);
    }

    private static Pool<Row> Rows() => PoolingManager.Instance.For(Row.Make, Capacity);

    private sealed class Row : PooledObject<Row>
    {
        public static Row Make() => new Node().Attach(new Row());

        public static Row Other() => new Node().Attach(new Row());

        public override void Release() => Rows().Release(this);
    }
}
