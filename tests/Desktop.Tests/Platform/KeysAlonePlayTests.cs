/*
 * Plays through the menus, a battle and the tutorial on one device at a time, keyboard or gamepad.
 * The nested Player holds the pressed keys and buttons and writes them into the runtime's input
 * each frame, then steps the game and moves the menu focus. The tests speak in actions such as
 * Choose, Back and Walk, which Player turns into the keys or buttons of its device, so one
 * scenario runs on both. A last theory checks the mapping from pad buttons to keys without running
 * the game.
 */
using System.Numerics;
using CoopCommand.Desktop.Platform;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes;
using CoopCommand.Game.Shared;
using Raylib_cs;

namespace CoopCommand.Desktop.Tests.Platform;

/// <summary>The whole game played with the keyboard alone and with a gamepad alone, through the keys and
/// sticks the input backend makes of them and the menu focus a session moves after every frame: no pointer
/// is ever used.</summary>
public class KeysAlonePlayTests
{
    /// <summary>A player on one device: keys (or pad buttons through <see cref="KeyMap.ApplyPad"/>) held
    /// frame by frame, the sticks as the backend feeds them, and the rally hold of Left Shift or the shoulder.</summary>
    private sealed class Player
    {
        public readonly Runtime Runtime = new(1) { MinimumLoadSeconds = 0f };
        private readonly MenuFocus _focus = new();
        private readonly RallyHold _rally = new();
        private readonly bool _pad;
        /// <summary>
        /// Held keys and buttons stay in these sets until removed, and Step applies them again on
        /// each frame.
        /// </summary>
        private readonly HashSet<Key> _keys = new();
        private readonly HashSet<GamepadButton> _buttons = new();
        private bool _rallyKey;

        public Player(bool pad, string scene, Action setUp)
        {
            _pad = pad;
            Prefs.Store = new PrefStore();
            // The set-up runs on the fresh store and before the scene loads, so the scene starts
            // from the preferences the test wants.
            setUp();
            GameScenes.Register(Runtime);
            Runtime.LoadNow(scene);
            Step(3);
        }

        public string Scene => Runtime.activeScene.name;

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                Runtime.MakeCurrent();
                var input = Runtime.Input;
                // Each key is written, released ones too, so a key taken out of the set comes up
                // in the next frame. The pad must follow this loop, which would otherwise clear
                // the keys the pad had just pressed.
                foreach (var key in Enum.GetValues<Key>())
                    input.SetKey(key, _keys.Contains(key));
                KeyMap.ApplyPad(_buttons.Contains, input.SetKey, out var padRally);
                // The rally is held while either source holds it, the keyboard's flag or the pad's
                // shoulder button.
                _rally.Set(_rallyKey || padRally);
                Runtime.Step(1f / 60f);
                _focus.Update(Runtime);
            }
        }

        /// <summary>Holds the keyboard key, or on the pad the button that does the same, for some frames.</summary>
        public void Hold(Key key, GamepadButton button, int frames = 1)
        {
            if (_pad)
                _buttons.Add(button);
            else
                _keys.Add(key);
            Step(frames);
            // Releases everything held, on the pad also the shoulder button of Rally. Walking
            // during a rally therefore goes through Steer, which lets go of only its own key or
            // stick.
            _buttons.Clear();
            _keys.Clear();
            // A frame with nothing held makes the next Hold a new press.
            Step();
        }

        public void Confirm(int frames = 1) => Hold(Key.Enter, GamepadButton.RightFaceDown, frames);

        public void Back() => Hold(Key.Escape, GamepadButton.RightFaceRight);

        public void Pause() => Hold(Key.P, GamepadButton.MiddleRight);

        /// <summary>
        /// Only changes what is held; it takes effect at the next Step and lasts until switched
        /// off.
        /// </summary>
        public void Rally(bool on)
        {
            if (_pad)
            {
                if (on)
                    _buttons.Add(GamepadButton.LeftTrigger1);
                else
                    _buttons.Remove(GamepadButton.LeftTrigger1);
            }
            else
            {
                _rallyKey = on;
            }
        }

        /// <summary>Walks the leader: the arrow key, or the left stick as the backend feeds it.</summary>
        public void Walk(int frames) => Steer("MoveStick", new Vector2(0f, 1f), Key.Up, frames);

        public void Turn(int frames) => Steer("TurnStick", new Vector2(1f, 0f), Key.D, frames);

        private void Steer(string stick, Vector2 deflection, Key key, int frames)
        {
            // The stick value stays in the input across frames, because Step writes only keys and
            // the rally, so it is set once and removed at the end.
            if (_pad)
                Runtime.Input.sticks[stick] = deflection;
            else
                _keys.Add(key);
            Step(frames);
            _keys.Remove(key);
            Runtime.Input.sticks.Remove(stick);
            Step();
        }

        /// <summary>Moves the focus to the button <paramref name="name"/>, by Tab on the keyboard or by the
        /// d-pad towards it on the pad, and presses it.</summary>
        public void Choose(string name)
        {
            // At most 40 moves, so a button that cannot be reached ends in the assertion below,
            // which names where the focus stopped.
            for (var i = 0; i < 40 && _focus.Focused?.gameObject.name != name; i++)
            {
                if (!_pad)
                {
                    // The second argument is ignored on the keyboard, as the first is on the pad
                    // below.
                    Hold(Key.Tab, default);
                    continue;
                }
                var target = World.Find(name)?.GetComponent<UiRect>();
                Assert.True(target != null, $"{name} is not on screen in {Scene}");
                // With no focus yet, the direction is taken from the top left corner, (0, 0).
                var from = _focus.Focused?.GetComponent<UiRect>()?.ScreenRect.center ?? Vector2.Zero;
                var d = target.ScreenRect.center - from;
                // The longer axis decides, and Y grows downwards. From (100, 100) to (400, 200)
                // the difference is (300, 100), so the d-pad goes right; it is worked out again
                // after each move, so the way may bend.
                var button = MathF.Abs(d.X) > MathF.Abs(d.Y)
                    ? d.X > 0f ? GamepadButton.LeftFaceRight : GamepadButton.LeftFaceLeft
                    : d.Y > 0f ? GamepadButton.LeftFaceDown : GamepadButton.LeftFaceUp;
                Hold(default, button);
            }
            Assert.True(_focus.Focused?.gameObject.name == name, $"the focus never reached {name} in {Scene} (it is on {_focus.Focused?.gameObject.name})");
            Confirm();
            Step(3);
        }

        public void WaitFor(string scene)
        {
            // Waits up to 300 frames, five seconds of game time, then gives the new scene five
            // more frames before the test acts on it.
            for (var i = 0; i < 300 && Scene != scene; i++)
                Step();
            Assert.Equal(scene, Scene);
            Step(5);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_menu_screen_and_the_battle_are_used_without_a_pointer(bool pad)
    {
        var p = new Player(pad, SceneNames.StartMenu, () =>
        {
            // Each value opens a step of the walk below: the experience pays for the level, the
            // coins for the crate, and the second gun gives the weapon screen something to change
            // to.
            Prefs.SetInt(PrefKeys.Tutorial, 1);
            Prefs.SetInt(PrefKeys.Leader, LeaderCode.Soldier);
            Prefs.SetInt(PrefKeys.SoldierLevel, 1);
            Prefs.SetFloat(PrefKeys.SoldierXP, 1000f);
            Prefs.SetFloat(PrefKeys.Coins, 200f);
            Prefs.SetInt(PrefKeys.GunUnlocked, 1);
            Prefs.SetInt(PrefKeys.MachineGunUnlocked, 1);
            Prefs.SetString(PrefKeys.SoldierWeapon, "UMP");
        });

        p.Choose("LevelUpButton");
        Assert.Equal(2, Prefs.GetInt(PrefKeys.SoldierLevel));

        p.Choose("CharactersButton");
        p.WaitFor(SceneNames.CharSelect);
        // Entering the character screen has cleared the leader, so the test must choose the
        // soldier again before going on.
        Assert.Equal(LeaderCode.None, Prefs.GetInt(PrefKeys.Leader));
        p.Choose("SoldierButton");
        Assert.Equal(LeaderCode.Soldier, Prefs.GetInt(PrefKeys.Leader));
        p.Choose("WeaponsTabButton");
        p.Back();
        p.WaitFor(SceneNames.StartMenu);

        p.Choose("WeaponsButton");
        p.WaitFor(SceneNames.WeaponEquip);
        p.Choose("MachineGunButton");
        Assert.NotEqual("UMP", Prefs.GetString(PrefKeys.SoldierWeapon));
        p.Back();
        p.WaitFor(SceneNames.StartMenu);

        p.Choose("ShopButton");
        p.WaitFor(SceneNames.Shop);
        var coins = Prefs.GetFloat(PrefKeys.Coins);
        p.Choose("SmallCrateButton");
        p.Choose("BuySmallCrateButton");
        // Compares with the coins read before the purchase, so the test does not depend on the
        // price.
        Assert.True(Prefs.GetFloat(PrefKeys.Coins) < coins, "the chest was bought");
        Assert.NotNull(World.Find("BoughtMenu"));
        p.Confirm();
        Assert.Null(World.Find("BoughtMenu"));
        p.Back();
        p.WaitFor(SceneNames.StartMenu);

        p.Choose("PlayButton");
        p.WaitFor(SceneNames.Level01);
        var leader = World.Find(Names.Leader)!.transform;
        var start = leader.position;
        p.Walk(30);
        Assert.True(Vector3.Distance(start, leader.position) > 3f, $"walked from {start} to {leader.position}");
        var facing = leader.forward;
        p.Turn(20);
        // A dot product under 0.99 means the leader has turned by more than about 8 degrees.
        Assert.True(Vector3.Dot(facing, leader.forward) < 0.99f, "turned");

        p.Rally(true);
        p.Step(2);
        var held = leader.position;
        // The walk input is really given here; the leader must stay within 0.01 of its place
        // because the rally is held.
        p.Walk(20);
        Assert.True(Vector3.Distance(held, leader.position) < 0.01f, "the rally holds the leader");
        p.Rally(false);
        p.Step(2);

        p.Pause();
        Assert.Equal(0f, GameTime.timeScale);
        p.Choose("ResumeButton");
        Assert.Equal(1f, GameTime.timeScale);
        // In a running battle the back key pauses, just as the pause key did above.
        p.Back();
        Assert.Equal(0f, GameTime.timeScale);
        p.Choose("MenuButton");
        p.WaitFor(SceneNames.StartMenu);

        // Walked off the farm, the leader falls: the defeat screen's "Try again" starts a new battle.
        p.Choose("PlayButton");
        p.WaitFor(SceneNames.Level01);
        // Walks 60 frames at a time, at most 40 times, and stops as soon as the defeat screen is
        // there.
        for (var i = 0; i < 40 && World.Find("DeadScreen") == null; i++)
            p.Walk(60);
        Assert.NotNull(World.Find("DeadScreen"));
        p.Choose("RetryButton");
        p.Step(30);
        Assert.Null(World.Find("DeadScreen"));
        // A retry must also set time running again, not only remove the defeat screen.
        Assert.Equal(1f, GameTime.timeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_run_skips_the_intro_turns_the_tutorial_pages_and_leaves_from_the_pause_screen(bool pad)
    {
        // Nothing is set up, so the store is empty as on a first run and the start menu goes to
        // the tutorial by itself.
        var p = new Player(pad, SceneNames.StartMenu, () => { });
        p.WaitFor(SceneNames.Tutorial);
        // Held for 80 frames, about 1.3 seconds, to get past the intro.
        p.Confirm(80);
        var stages = World.FindAny("TutorialStages")!.GetComponent<Game.FrontEnd.TutorialStages>()!;
        Assert.True(stages.enabled, "the intro was skipped");
        // One confirm turns one page, so from stage 0 it takes GotItStage presses to reach that
        // stage.
        for (var page = 0; page < Game.FrontEnd.TutorialStages.GotItStage; page++)
            p.Confirm();
        Assert.Equal(Game.FrontEnd.TutorialStages.GotItStage, stages.Stage);
        p.Confirm();
        p.Step();
        Assert.Equal(Game.FrontEnd.TutorialStages.GotItStage + 1, stages.Stage);

        p.Confirm();
        p.Confirm();
        Assert.Equal(Game.FrontEnd.TutorialStages.RecruitStage, stages.Stage);
        p.Pause();
        p.Choose("MenuButton");
        p.WaitFor(SceneNames.StartMenu);
    }

    /// <summary>
    /// Held buttons, the keys they must press, and whether they hold the rally. One button may
    /// press two keys, as the lower face button gives Space and Enter, and MiddleLeft must give
    /// nothing.
    /// </summary>
    public static TheoryData<GamepadButton[], Key[], bool> PadCases => new()
    {
        { [GamepadButton.RightFaceDown], [Key.Space, Key.Enter], false },
        { [GamepadButton.MiddleRight], [Key.P], false },
        { [GamepadButton.RightFaceRight], [Key.Escape], false },
        { [GamepadButton.LeftFaceUp, GamepadButton.LeftFaceLeft], [Key.Up, Key.Left], false },
        { [GamepadButton.LeftTrigger1], [], true },
        { [GamepadButton.RightFaceLeft], [], true },
        { [GamepadButton.MiddleLeft], [], false },
    };

    [Theory]
    [MemberData(nameof(PadCases))]
    public void Pad_buttons_become_the_game_keys_and_the_rally(GamepadButton[] held, Key[] keys, bool rally)
    {
        var input = new InputState();
        var used = KeyMap.ApplyPad(held.Contains, input.SetKey, out var rallied);
        // ApplyPad reports use when a key or the rally came out of the buttons, so the shoulder
        // alone counts although it presses no key.
        Assert.Equal(keys.Length > 0 || rally, used);
        Assert.Equal(rally, rallied);
        // Looks through the whole Key enum, so a key pressed by mistake fails as well as a missing
        // one; both sides are sorted because the order does not matter.
        Assert.Equal(keys.Order(), Enum.GetValues<Key>().Where(input.GetKey).Order());
    }
}
