/*
 * Follows a skin from the shop's list to the sprites the miner wears. The first test matches shop
 * items with the three data sets of the skin manager, the second starts a level with a stored skin
 * name, and the third changes the skin during play. Part finds the renderer of one body part by
 * its path, so the last two check what is drawn as well as the skin's name.
 */
using Tarnwick.Art.Miner;
using Tarnwick.Art.Miner.Skins;
using Tarnwick.Core;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Storage;
using Tarnwick.Gameplay.Miner;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Screen;

namespace Tarnwick.Tests.Gameplay.Miner;

public sealed class MinerSkinTests
{
    [Fact]
    public void EveryShopSkinIsACostumeOfItsOwnInExactlyOneDataSet()
    {
        using var game = new GameHarness();
        var shop = game.StartMainGame().Configs.IAPShopConfig.ConfigData.characterShop!.characterShopItems!;
        var manager = MinerSkinSetup.Build(game.Host.Runtime);
        // The default skin is passed over because each data set has it, and the check for a single
        // holder would fail.
        foreach (var item in shop.Where(i => i.characterSkin != SkeletonData.DefaultSkin))
        {
            var holders = new[] { manager.minerSkinData01, manager.minerSkinData02, manager.minerSkinData03 }.Where(d => d.HasSkin(item.characterSkin!)).ToList();
            Assert.Single(holders);
            Assert.Equal(item.spineFile, holders[0].Name);
        }

        // Recognisable at a glance: no two skins share both headwear and face, and each part is a baked sprite.
        var looks = shop.Select(i => MinerSkins.Get(i.characterSkin)).ToList();
        // Two skins may share a hat or a face but not both: the number of distinct pairs must
        // equal the number of shop items.
        Assert.Equal(shop.Count, looks.Select(l => (l.Headwear, l.Face)).Distinct().Count());
        Assert.Equal(shop.Count, looks.Select(l => (l.Headwear, l.Face, l.Shirt)).Distinct().Count());
        var sprites = game.Host.Runtime.Sprites;
        // The miner's sprites must be registered before the lookups below can find them.
        MinerSprites.Register(sprites);
        Assert.All(looks, l =>
        {
            Assert.NotNull(sprites.Get(l.Headwear));
            Assert.NotNull(sprites.Get(l.Face));
        });
    }

    /// <summary>
    /// An unknown name and an empty one both end in the classic look but by different data sets:
    /// the unknown one falls back to the miner's own, the empty one to the first skin set.
    /// </summary>
    [Theory]
    [InlineData("Pirate", "Pirate", SkinSprites.Tricorn, SkinSprites.PirateFace, "miner_skins_01")]
    [InlineData("Wizard", "Wizard", SkinSprites.Wizard, SkinSprites.WhiteBeardFace, "miner_skins_03")]
    [InlineData("no-such-skin", SkeletonData.DefaultSkin, SkinSprites.HardHat, SkinSprites.ClassicFace, MinerSkeleton.DataName)]
    [InlineData("", SkeletonData.DefaultSkin, SkinSprites.HardHat, SkinSprites.ClassicFace, "miner_skins_01")] // every data set has a "default" skin
    public void TheLevelsMinerWearsTheStoredSkin(string stored, string skin, string headwear, string face, string data)
    {
        var store = new MemorySettingsStore();
        // Stored before the world is built, because the level picks its skin while starting.
        store.SetString(PlayerPrefKeys.CurrentSelectedSkinName, stored);
        using var world = new GameplayWorld(store: store);
        var skeleton = world.Hook.minerSkeletonAnimation!;

        Assert.Equal(data, skeleton.SkeletonData!.Name);
        Assert.Equal(skin, skeleton.SkinName);
        Assert.Equal(headwear, Part(skeleton, "Body/Torso/Head/Hat/" + MinerSprites.Hat).Sprite!.Name);
        Assert.Equal(face, Part(skeleton, "Body/Torso/Head/" + MinerSprites.Head).Sprite!.Name);
        // The lamp belongs to the hard hat and must be hidden under any other headwear.
        Assert.Equal(headwear == SkinSprites.HardHat, Part(skeleton, "Body/Torso/Head/Hat/Lamp/" + MinerSprites.Lamp).Enabled);
        if (stored.Length == 0)
        {
            // The "?" would come back if the key were missing, so this shows that the default name
            // was really written in place of the empty one.
            Assert.Equal(SkeletonData.DefaultSkin, store.GetString(PlayerPrefKeys.CurrentSelectedSkinName, "?"));
        }
    }

    [Fact]
    public void ASkinChangedMidLevelDressesTheFigureAndLetsItWait()
    {
        using var world = new GameplayWorld();
        var skeleton = world.Hook.minerSkeletonAnimation!;
        // A looping pull does not end by itself, so the wait seen below must come from the skin
        // change.
        skeleton.AnimationState.SetAnimation(0, MinerAnimations.Pull, true);

        MinerSkinManager.Instance!.SetMinerSkinBySkinName("Ninja");
        // No frame is stepped in between: animation and sprites must change within the call.
        Assert.Equal(MinerAnimations.Wait, skeleton.GetPose().Animation);
        Assert.Equal(SkinSprites.Ninja, Part(skeleton, "Body/Torso/Head/Hat/" + MinerSprites.Hat).Sprite!.Name);

        // Back to the classic look: the figure hears of it although "default" is where a new state starts.
        MinerSkinManager.Instance.SetMinerSkinBySkinName(SkeletonData.DefaultSkin);
        Assert.Equal(SkinSprites.HardHat, Part(skeleton, "Body/Torso/Head/Hat/" + MinerSprites.Hat).Sprite!.Name);
        Assert.Equal(MinerSkins.Classic.Shirt, Part(skeleton, "Body/Torso/" + MinerSprites.Shirt).Color);
    }

    /// <summary>
    /// The path names each child from the skeleton down, joined by slashes. A renamed or missing
    /// part fails here with a null reference.
    /// </summary>
    private static SpriteRenderer Part(SkeletonAnimation skeleton, string path)
    {
        return skeleton.Transform.Find(path)!.GameObject.GetComponent<SpriteRenderer>()!;
    }
}
