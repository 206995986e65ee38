/*
 * Each public method hands one leader's two page objects to a shared helper; no choice is stored,
 * so the objects' own active state is the only record.
 */
using CoopCommand.Engine;

namespace CoopCommand.Game.FrontEnd;

/// <summary>Switches each leader's profile between its two pages: the soldier page (its weapons) and the
/// leader page (what the leader is good at).</summary>
public sealed class ChangeProfile : Component
{
    /// <summary>
    /// Switching sets both objects of a pair, so both must be assigned even to show just one.
    /// </summary>
    public GameObject SoldierProfile = null!;
    public GameObject LeaderProfile = null!;
    public GameObject VikingSoldierProfile = null!;
    public GameObject VikingProfile = null!;
    public GameObject CowChickSoldierProfile = null!;
    public GameObject CowChickProfile = null!;

    public void ChangeToSoldier() => Pages(SoldierProfile, LeaderProfile, true);

    public void ChangeToLeader() => Pages(SoldierProfile, LeaderProfile, false);

    public void ChangeToVikingSoldier() => Pages(VikingSoldierProfile, VikingProfile, true);

    public void ChangeToVikingLeader() => Pages(VikingSoldierProfile, VikingProfile, false);

    public void ChangeToCowChickSoldier() => Pages(CowChickSoldierProfile, CowChickProfile, true);

    public void ChangeToCowChickLeader() => Pages(CowChickSoldierProfile, CowChickProfile, false);

    /// <summary>
    /// Sets both pages whatever they showed before, so a pair that starts with both on or both off
    /// still ends with one.
    /// </summary>
    private static void Pages(GameObject soldierPage, GameObject leaderPage, bool soldier)
    {
        soldierPage.SetActive(soldier);
        leaderPage.SetActive(!soldier);
    }
}
