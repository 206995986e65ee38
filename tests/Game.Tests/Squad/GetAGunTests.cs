/*
 * Checks how GetAGun arms new recruits from the stored leader and weapon, and what XP that pays.
 * Squad builds a fixture with a fixed seed and the same odds for every weapon, the test then
 * writes its Prefs, and Recruit copies the template and runs the one frame in which the choice is
 * made. Prefs must therefore be written before Recruit is called. Results are read from the
 * visible weapon objects, FormDie.hasaxe, the tally and the stored XP.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Squad;

namespace CoopCommand.Game.Tests.Squad;

public class GetAGunTests
{
    /// <summary>
    /// Large enough for loose bounds on a random share: at one in two, about 200 are armed, and the
    /// test accepts 160 to 240.
    /// </summary>
    private const int Recruits = 400;

    private static SquadFixture Squad(int n) => new(seed: 11, arm: g =>
    {
        // Every public field whose name starts with "number" gets the same n, so the odds do not
        // depend on which weapon is equipped. This runs on the template, before any copy is made.
        foreach (var field in typeof(GetAGun).GetFields().Where(x => x.Name.StartsWith("number", StringComparison.Ordinal)))
        {
            field.SetValue(g, n);
        }
    });

    private static List<GameObject> Recruit(SquadFixture f, int count)
    {
        // ToList forces all copies to exist before the step. A lazy sequence would create them
        // only when read, after the frame that should arm them.
        var list = Enumerable.Range(0, count).Select(_ => World.Instantiate(f.Chicken)).ToList();
        f.Host.Step();
        return list;
    }

    /// <summary>
    /// The stored id and the object shown can differ, as with "UMP" and "gun" or "flamethrower" and
    /// "FlameThrower". The melee flag marks the weapons that must also set hasaxe.
    /// </summary>
    [Theory]
    [InlineData(LeaderCode.Soldier, PrefKeys.SoldierWeapon, "UMP", "gun", false, PrefKeys.SoldierXP)]
    [InlineData(LeaderCode.Soldier, PrefKeys.SoldierWeapon, "RPG", "RPG", false, PrefKeys.SoldierXP)]
    [InlineData(LeaderCode.Soldier, PrefKeys.SoldierWeapon, "flamethrower", "FlameThrower", false, PrefKeys.SoldierXP)]
    [InlineData(LeaderCode.Soldier, PrefKeys.SoldierWeapon, "grenade", "Grenade", false, PrefKeys.SoldierXP)]
    [InlineData(LeaderCode.Soldier, PrefKeys.SoldierWeapon, "machineGun", "machineGun", false, PrefKeys.SoldierXP)]
    [InlineData(LeaderCode.Viking, PrefKeys.VikingWeapon, "axe", "axe", true, PrefKeys.VikingXP)]
    [InlineData(LeaderCode.Viking, PrefKeys.VikingWeapon, "bow", "bow", false, PrefKeys.VikingXP)]
    [InlineData(LeaderCode.Viking, PrefKeys.VikingWeapon, "hammer", "hammer", true, PrefKeys.VikingXP)]
    [InlineData(LeaderCode.Viking, PrefKeys.VikingWeapon, "sword", "sword", true, PrefKeys.VikingXP)]
    [InlineData(LeaderCode.CowChick, PrefKeys.CowChickWeapon, "pistols", "pistols", false, PrefKeys.CowChickXP)]
    [InlineData(LeaderCode.CowChick, PrefKeys.CowChickWeapon, "rifle", "rifle", false, PrefKeys.CowChickXP)]
    [InlineData(LeaderCode.CowChick, PrefKeys.CowChickWeapon, "shotgun", "shotgun", false, PrefKeys.CowChickXP)]
    public void About_half_the_recruits_get_the_equipped_weapon_at_n_2(int leader, string key, string id, string shown, bool melee, string xpKey)
    {
        var f = Squad(2);
        Prefs.SetInt(PrefKeys.Leader, leader);
        Prefs.SetString(key, id);
        // Starting from 3 rather than 0 shows that the gain is added to the stored XP and does not
        // replace it.
        Prefs.SetFloat(xpKey, 3f);
        var chickens = Recruit(f, Recruits);

        var armed = chickens.Where(c => SquadFixture.Shown(c).Count > 0).ToList();
        Assert.InRange(armed.Count, Recruits * 4 / 10, Recruits * 6 / 10);
        // The template shows gun, axe and pistols at first, so exactly one visible weapon also
        // proves that the starting ones were put away.
        Assert.All(armed, c => Assert.Equal([shown], SquadFixture.Shown(c)));
        Assert.All(chickens, c => Assert.Equal(melee && armed.Contains(c), c.GetComponent<FormDie>()!.hasaxe));

        // Each armed recruit paid a fraction in [0, 1], to the store and to the tally alike.
        var gained = Prefs.GetFloat(xpKey) - 3f;
        Assert.Equal(f.Tally.XPGainChickens, gained, 2);
        // Fractions spread over 0 to 1 average about one half: 200 armed recruits should pay near
        // 100, and 60 to 140 is accepted.
        Assert.InRange(gained, armed.Count * 0.3f, armed.Count * 0.7f);
        // A sum that is not a whole number rules out payments of only 0 or 1.
        Assert.NotEqual(Math.Round(gained), gained, 3);
        Assert.Equal(0, f.Host.Runtime.Faults);
    }

    /// <summary>
    /// With n at 10, about 40 of 400 are expected. An n of 1, 0 or below arms nobody.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(-3, 0, 0)]
    [InlineData(10, 20, 60)]
    public void The_chance_is_one_in_n(int n, int least, int most)
    {
        var f = Squad(n);
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.Soldier);
        Prefs.SetString(PrefKeys.SoldierWeapon, WeaponId.UMP);
        var armed = Recruit(f, Recruits).Count(c => SquadFixture.Shown(c).Count > 0);
        Assert.InRange(armed, least, most);
        Assert.Equal(armed == 0 ? 0f : f.Tally.XPGainChickens, Prefs.GetFloat(PrefKeys.SoldierXP));
    }

    /// <summary>
    /// Ids are case-sensitive ("Axe" is not "axe") and must belong to the chosen leader, so a
    /// Viking holding "UMP" gets nothing.
    /// </summary>
    [Theory]
    [InlineData(LeaderCode.None, PrefKeys.SoldierWeapon, "UMP")]
    [InlineData(4, PrefKeys.SoldierWeapon, "UMP")]
    [InlineData(LeaderCode.Viking, PrefKeys.VikingWeapon, "Axe")]
    [InlineData(LeaderCode.Viking, PrefKeys.VikingWeapon, "UMP")]
    [InlineData(LeaderCode.Soldier, PrefKeys.SoldierWeapon, "")]
    public void No_leader_or_an_unknown_weapon_arms_nobody(int leader, string key, string id)
    {
        var f = Squad(2);
        Prefs.SetInt(PrefKeys.Leader, leader);
        Prefs.SetString(key, id);
        Assert.All(Recruit(f, 50), c => Assert.Empty(SquadFixture.Shown(c)));
        Assert.Equal(0f, f.Tally.XPGainChickens);
        Assert.Equal(0f, Prefs.GetFloat(PrefKeys.SoldierXP) + Prefs.GetFloat(PrefKeys.VikingXP) + Prefs.GetFloat(PrefKeys.CowChickXP));
    }

    [Fact]
    public void A_squad_chicken_not_named_as_a_recruit_only_loses_its_starting_weapons()
    {
        var f = Squad(2);
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.Viking);
        Prefs.SetString(PrefKeys.VikingWeapon, WeaponId.Axe);
        var placed = Enumerable.Range(0, 20).Select(_ => World.Instantiate(f.Chicken)).ToList();
        foreach (var chicken in placed)
        {
            // The rename comes before the first step because the name is checked in that frame.
            // Setting hasaxe as well shows that the flag is cleared along with the weapons.
            chicken.name = Names.ChickenTemplate;
            chicken.GetComponent<FormDie>()!.hasaxe = true;
        }
        f.Host.Step();
        Assert.All(placed, c => Assert.Empty(SquadFixture.Shown(c)));
        Assert.All(placed, c => Assert.False(c.GetComponent<FormDie>()!.hasaxe));
        Assert.Equal(0f, f.Tally.XPGainChickens);
    }
}
