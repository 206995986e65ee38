using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Progression;
using CoopCommand.Game.Scenes.Pictures;
using CoopCommand.Game.Scenes.Ui;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Progress;

/// <summary>The main menu's progress panel for the current leader: "Level" counted from 1, the experience
/// bar "XPBar" and its caption "XPText", the next level's reward under "RewardText", the hidden
/// "LevelUpButton" and "MaxLevel" marker, and the level-up effect at <c>effectSpot</c>.</summary>
public static class ProgressPanel
{
    /// <summary>Experience per level. A first battle pays about 2.6 (median; a quarter pay 5.5 or more, one
    /// tank being 5) and the tutorial about 6, so the first level comes with the tutorial and the next two
    /// within a battle or two each; later levels take several battles, when better weapons pay more.</summary>
    public static readonly float[] XPRequired = [5f, 6f, 8f, 10f, 14f, 18f, 24f, 30f, 38f, 46f, 56f, 66f, 78f, 90f, 105f, 120f];

    /// <summary>The reward for reaching each level; entry 0 is never granted.</summary>
    public static readonly string[] Rewards =
    [
        Names.Reward25Coins, Names.Reward50Coins, Names.Reward25Coins, Names.RewardWeaponChest,
        Names.Reward25Coins, Names.Reward50Coins, Names.RewardWeaponChest, Names.Reward25Coins,
        Names.Reward50Coins, Names.RewardWeaponChest, Names.Reward50Coins, Names.Reward25Coins,
        Names.RewardWeaponChest, Names.Reward50Coins, Names.Reward25Coins, Names.RewardWeaponChest,
        Names.Reward50Coins,
    ];

    public static LevelUpRequirement Build(Scene scene, Transform canvas, ChestRewards chests, Transform effectSpot)
    {
        var panelRect = UiKit.Panel(canvas, "ProgressPanel", Anchor.BottomRight, new(-20f, -90f), new(440f, 380f), Palette.Panel).transform;
        // The leader's progress sits in a box of its own, which gives way to a note while no leader is chosen.
        var panel = UiKit.Rect(panelRect, "LeaderProgress", Anchor.Top, System.Numerics.Vector2.Zero, new(440f, 380f)).transform;
        var note = UiKit.Label(panelRect, "NoLeaderNote", "No leader chosen: pick one under Characters.", Anchor.Center,
            System.Numerics.Vector2.Zero, new(400f, 100f), 28f);
        note.gameObject.SetActive(false);
        UiKit.Label(panel, "LevelCaption", "Level", Anchor.TopLeft, new(24f, 14f), new(120f, 50f), 34f, TextAlign.Left).color = Palette.Title;
        ProgressReadouts.Level(panel, Anchor.TopLeft, new(140f, 8f), new(100f, 60f), fontSize: 50f).align = TextAlign.Left;

        var bar = UiKit.Slider(panel, "XPBar", Anchor.Top, new(0f, 76f), new(390f, 30f));
        bar.gameObject.AddComponent<XPProgress>().XPSlider = bar;
        var caption = UiKit.Label(panel, "XPText", "", Anchor.Top, new(0f, 110f), new(390f, 34f), 26f);

        var rewardText = UiKit.Label(panel, "RewardText", "Next reward", Anchor.Top, new(0f, 150f), new(390f, 30f), 24f).gameObject;
        var previews = UiKit.Rect(panel, "RewardPreview", Anchor.Top, new(0f, 182f), new(390f, 110f)).transform;
        var rewards = previews.gameObject.AddComponent<LevelUpRewards>();
        rewards.Rewards = Rewards.Select(name => Reward(previews, name)).ToArray();

        var maxLevel = UiKit.Label(panel, "MaxLevel", "★ Max level ★", Anchor.Top, new(0f, 150f), new(390f, 50f), 38f);
        maxLevel.color = Palette.Title;
        maxLevel.gameObject.SetActive(false);

        var requirement = panelRect.gameObject.AddComponent<LevelUpRequirement>();
        var button = UiKit.Button(panel, "LevelUpButton", "Level up!", Anchor.Bottom, new(0f, -14f), new(300f, 66f), requirement.LevelUp);
        button.gameObject.SetActive(false);
        var fit = panelRect.gameObject.AddComponent<ProgressFit>();
        fit.panel = panelRect.gameObject.GetComponent<UiRect>()!;
        fit.LevelUpButton = button.gameObject;
        fit.LeaderProgress = panel.gameObject;
        fit.NoLeader = note.gameObject;
        requirement.slider = bar;
        requirement.text = caption;
        requirement.LevelUpButton = button.gameObject;
        requirement.XPRequired = XPRequired;
        requirement.Rewardscript = rewards;
        requirement.Chests = chests;
        requirement.MaxLevel = maxLevel.gameObject;
        requirement.RewardText = rewardText;
        requirement.LevelUpAnimation = LevelUpEffect.Build(scene);
        requirement.poz = effectSpot;
        return requirement;
    }

    // One reward preview, hidden until it is the next level's: coins as a small heap, the chest as a chest.
    private static GameObject Reward(Transform parent, string name)
    {
        var root = UiKit.Rect(parent, name, Anchor.Center, Vector2.Zero, new(390f, 110f)).gameObject;
        var t = root.transform;
        if (name == Names.RewardWeaponChest)
        {
            var pictures = root.AddComponent<LeaderChest>();
            pictures.crate = ChestPictures.Build(t, "Crate", ChestPictures.Kind.SmallCrate, Anchor.Left, new(20f, 0f), 150f);
            pictures.chest = ChestPictures.Build(t, "Chest", ChestPictures.Kind.SmallChest, Anchor.Left, new(20f, 0f), 150f);
            pictures.box = ChestPictures.Build(t, "Box", ChestPictures.Kind.SmallBox, Anchor.Left, new(20f, 0f), 150f);
            UiKit.Label(t, "Caption", "Weapon chest", Anchor.Right, new(-10f, 0f), new(210f, 50f), 30f).color = Palette.Title;
        }
        else
        {
            CoinIcon.Build(t, Anchor.Left, new(40f, 14f), 56f);
            CoinIcon.Build(t, Anchor.Left, new(70f, -6f), 56f);
            CoinIcon.Build(t, Anchor.Left, new(100f, 14f), 56f);
            var amount = name == Names.Reward50Coins ? "+50 coins" : "+25 coins";
            UiKit.Label(t, "Caption", amount, Anchor.Right, new(-10f, 0f), new(210f, 50f), 34f).color = Palette.Title;
        }
        root.SetActive(false);
        return root;
    }
}
