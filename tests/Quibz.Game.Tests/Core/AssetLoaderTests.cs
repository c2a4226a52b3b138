/*
 * Checks how assets are loaded, shared, given back and retried, using the content manager and the
 * cosmetics loader of a running player. The constructor puts a player on an empty stage for each
 * test, since xUnit makes a new instance every time. Deliver writes an asset's text into a folder
 * of the world and mounts it, so a test can let an address fail first and succeed later.
 */
using Quibz.Engine.Content;
using Quibz.Game.Core.Assets;
using Quibz.Game.Services.Economy.Items;

namespace Quibz.Game.Tests.Core;

public sealed class AssetLoaderTests : IDisposable
{
    private readonly World _world = new();
    private readonly Player _player;

    public AssetLoaderTests() => _player = _world.EmptyStage();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Requests_share_one_load_until_the_last_use_is_given_back()
    {
        var assets = _player.App.Get<ContentAssetManager>();
        var reference = new AssetReference(InventorySO.Address);
        var results = new List<InventorySO>();
        void Request() => assets.GetAsset<InventorySO>(reference, results.Add);

        _player.Do(Request).Do(Request);
        Assert.Empty(results);
        _player.WaitUntil(() => results.Count == 2).Do(Request);
        Assert.Equal([results[0], results[0], results[0]], results);

        // Three requests were answered, so three uses must be given back. After two the asset is
        // still loaded, and after the third a new request has to load a new object.
        assets.UnloadAsset(reference);
        assets.UnloadAsset(reference);
        Assert.True(assets.TryGetLoadedAsset(reference, out _));
        assets.UnloadAsset(reference);
        _player.Do(Request).WaitUntil(() => results.Count == 4);
        Assert.NotSame(results[0], results[3]);
    }

    [Fact]
    public void A_load_answers_after_its_request_has_returned_and_within_the_same_frame()
    {
        var results = new List<string>();
        var frame = 0L;
        Deliver("Quick.asset", "here");
        _player.Do(() =>
        {
            frame = _player.App.Clock.FrameCount;
            ContentAssetManager.Instance.GetAsset<string>(new("Quick.asset"), results.Add);
        });
        Assert.Empty(results);

        // Runs the posted work without starting a new frame, which is how the answer can come
        // after the request and still under the same frame count.
        _player.App.RunPosted();
        Assert.Equal(["here"], results);
        Assert.Equal(frame, _player.App.Clock.FrameCount);
    }

    [Fact]
    public void A_failed_load_fails_everyone_who_waited_and_can_be_tried_again()
    {
        // Nothing is delivered under this address yet, so both waiting requests fail. The third
        // finds the file, which shows that a failure isn't remembered.
        var reference = new AssetReference("Late.asset");
        var outcomes = new List<string>();
        void Request() =>
            ContentAssetManager.Instance.GetAsset<string>(reference, outcomes.Add, () => outcomes.Add("failed"));

        _player.Do(Request).Do(Request).WaitUntil(() => outcomes.Count == 2);
        Deliver("Late.asset", "arrived");
        _player.Do(Request).WaitUntil(() => outcomes.Count == 3);

        Assert.Equal(["failed", "failed", "arrived"], outcomes);
    }

    [Fact]
    public void An_unreadable_cosmetic_is_logged_and_loads_once_it_is_mended()
    {
        const string address = "DiceSkins/Broken.asset";
        Deliver(address, """{"id": "Broken", "bodyMat": {"body": "plaid"}}""");
        Assert.Null(_player.Await(() => PlayerAssetsLoader.Instance.GetDiceSkin("Broken")));
        Assert.Single(_player.Log, line => line.Contains($"PlayerAssetsLoader:: GetAsset:: Failed to get {address}"));

        // Overwrites the same file, now with a colour that can be read: 102030 in hex gives red
        // 16, green 32 and blue 48.
        Deliver(address, """{"id": "Broken", "bodyMat": {"body": "#102030"}}""");

        var skin = _player.Await(() => PlayerAssetsLoader.Instance.GetDiceSkin("Broken"));
        Assert.Equal(new SKColor(0x10, 0x20, 0x30), skin?.BodyMat.Body);
    }

    /// <summary>
    /// The address may hold folders, as DiceSkins/Broken.asset does, and they are created first
    /// because WriteAllText fails without them.
    /// </summary>
    private void Deliver(string address, string text)
    {
        var folder = Path.Combine(_world.Folder, "delivered");
        var file = new FileInfo(Path.Combine(folder, address));
        file.Directory?.Create();
        File.WriteAllText(file.FullName, text);
        _player.Do(() => _player.App.Content.Mount("delivered", ContentSource.Folder(folder)));
    }
}
