using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.FrontEnd;

/// <summary>The leader choice. Opening the selection screen clears the previous choice, so the player must
/// press a leader button again; the choice buttons do not test the locks (the lock display hides them).</summary>
public sealed class ChangeLeader : Component
{
    protected override void Start() => Prefs.SetInt(PrefKeys.Leader, LeaderCode.None);

    public void ChangeViking() => Prefs.SetInt(PrefKeys.Leader, LeaderCode.Viking);

    public void ChangeSoldier() => Prefs.SetInt(PrefKeys.Leader, LeaderCode.Soldier);

    public void ChangeCowChick() => Prefs.SetInt(PrefKeys.Leader, LeaderCode.CowChick);
}
