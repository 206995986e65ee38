using CoopCommand.Engine;

namespace CoopCommand.Game.FrontEnd;

/// <summary>On start, shows one of three alternative pictures, each with the same chance, and hides the others.</summary>
public sealed class StartImage : Component
{
    public GameObject image1 = null!;
    public GameObject image2 = null!;
    public GameObject image3 = null!;

    protected override void Start()
    {
        var r = GameRandom.Range(0, 3);
        image1.SetActive(r == 0);
        image2.SetActive(r == 1);
        image3.SetActive(r == 2);
    }
}
