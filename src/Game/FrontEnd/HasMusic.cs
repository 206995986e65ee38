using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.FrontEnd;

/// <summary>Switches the music object on while "HasMusic" reads 1 and off otherwise. It finds the object by
/// name, also while it is switched off, so music turned off in one scene comes back when turned on in another.</summary>
public sealed class HasMusic : Component
{
    public GameObject? MusicManager;

    protected override void Update()
    {
        if (!World.IsAlive(MusicManager))
        {
            MusicManager = World.FindAny(Names.MusicManager);
            if (MusicManager == null)
            {
                return;
            }
        }
        MusicManager!.SetActive(Prefs.GetInt(PrefKeys.HasMusic) == 1);
    }
}
