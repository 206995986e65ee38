/*
 * Builds a chicken's explosion and blood outside any game scene, plays them for five seconds and
 * checks which objects are gone and which remain.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Effects;
using CoopCommand.Game.Scenes.Models;

namespace CoopCommand.Game.Tests.Scenes;

public class ExplosionPiecesTests
{
    [Fact]
    public void A_played_out_burst_lets_go_of_its_faded_pieces_and_keeps_the_blood_pool()
    {
        GameObject explosion = null!;
        GameObject blood = null!;
        var host = new GameHost().Scene(_ =>
        {
            var chicken = new GameObject("Chicken");
            (explosion, blood) = ExplosionModel.BuildChicken(chicken.transform);
            explosion.SetActive(false);
        });
        host.Step();
        // Collected before the burst, while the objects still exist; passing true includes the
        // inactive ones, as the explosion is switched off at this point.
        var pieces = explosion.GetComponentsInChildren<GrowAndFade>(true).Select(p => p.gameObject).ToList();

        blood.SetActive(true);
        explosion.SetActive(true);
        host.Step(5 * 60);

        Assert.All(pieces, p => Assert.True(p.destroyed, p.name));
        Assert.False(explosion.destroyed);
        var pool = Assert.Single(blood.GetComponentsInChildren<Shape>());
        Assert.Equal("Pool", pool.gameObject.name);
    }
}
