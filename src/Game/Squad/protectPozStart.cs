using CoopCommand.Engine;

namespace CoopCommand.Game.Squad;

/// <summary>Keeps the protective shield at its place on the chicken in every frame step.</summary>
public sealed class protectPozStart : Component
{
    public GameObject protectiveShield = null!;

    public Transform pozStart = null!;

    protected override void Update() => protectiveShield.transform.position = pozStart.position;
}
