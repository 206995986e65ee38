/*
 * Plays chicken bursts built by ExplosionModel and checks what is let go once they have run out.
 * Each test builds its bursts in the scene callback, steps a frame, shows blood and explosion as
 * it needs, then runs several seconds at sixty frames each. What remains depends on the blood: a
 * shown pool keeps its burst, an unshown one does not, and beyond LastingMark.Kept the oldest
 * pools give way.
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
            // Held back until the test switches it on, so that the first step does not play the
            // burst before its pieces are listed.
            explosion.SetActive(false);
        });
        host.Step();
        // Listed before the burst plays, since destroyed pieces could not be looked up through the
        // explosion afterwards.
        var pieces = explosion.GetComponentsInChildren<GrowAndFade>(true).Select(p => p.gameObject).ToList();

        blood.SetActive(true);
        explosion.SetActive(true);
        host.Step(5 * 60);

        Assert.All(pieces, p => Assert.True(p.destroyed, p.name));
        Assert.False(explosion.destroyed);
        var pool = Assert.Single(blood.GetComponentsInChildren<Shape>());
        Assert.Equal("Pool", pool.gameObject.name);
    }

    [Fact]
    public void A_spent_burst_goes_unless_something_of_it_still_shows()
    {
        var bursts = new List<(GameObject explosion, GameObject blood)>();
        var host = new GameHost().Scene(_ =>
        {
            for (var i = 0; i < 2; i++)
                bursts.Add(ExplosionModel.BuildChicken(new GameObject("Chicken").transform));
        });
        host.Step();

        // The first with its blood shown, the second without (the setting off): that blood never shows.
        bursts[0].blood.SetActive(true);
        foreach (var (explosion, _) in bursts)
        {
            explosion.SetActive(true);
            explosion.transform.SetParent(null, true);
        }
        host.Step(10 * 60);

        Assert.False(bursts[0].explosion.destroyed);
        Assert.True(bursts[1].explosion.destroyed);
    }

    [Fact]
    public void Beyond_the_kept_number_the_oldest_blood_pools_fade_and_go()
    {
        const int extra = 5;
        var bursts = new List<(GameObject explosion, GameObject blood)>();
        var host = new GameHost().Scene(_ =>
        {
            for (var i = 0; i < LastingMark.Kept + extra; i++)
                bursts.Add(ExplosionModel.BuildChicken(new GameObject("Chicken").transform));
        });
        host.Step();

        foreach (var (explosion, blood) in bursts)
        {
            blood.SetActive(true);
            explosion.SetActive(true);
            explosion.transform.SetParent(null, true);
            // The frame between bursts gives them an order of age, which makes the first five the
            // oldest.
            host.Step();
        }
        host.Step(10 * 60);

        Assert.All(bursts.Take(extra), b => Assert.True(b.explosion.destroyed));
        Assert.All(bursts.Skip(extra), b => Assert.Single(b.blood.GetComponentsInChildren<LastingMark>()));
    }
}
