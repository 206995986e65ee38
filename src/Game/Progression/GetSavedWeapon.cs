using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Progression;

/// <summary>Shows the current leader's stored weapon with its stats in every frame; a stored string that
/// names none of the leader's weapons exactly (letter case counts) changes nothing.</summary>
public sealed class GetSavedWeapon : WeaponDisplay
{
    protected override void Update()
    {
        var key = Prefs.GetInt(PrefKeys.Leader) switch
        {
            LeaderCode.Soldier => PrefKeys.SoldierWeapon,
            LeaderCode.Viking => PrefKeys.VikingWeapon,
            LeaderCode.CowChick => PrefKeys.CowChickWeapon,
            _ => null,
        };
        if (key == null)
        {
            return;
        }
        var stored = Prefs.GetString(key);
        if (Array.Exists(Choices, c => c.Key == key && c.Id == stored))
        {
            Show(stored);
        }
    }
}
