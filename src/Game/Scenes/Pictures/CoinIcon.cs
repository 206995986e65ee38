/*
 * Builds a coin from three circles sized as shares of the diameter, so it keeps its look at any
 * size; the face and shine are children of the rim, which is returned and carries them along.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Pictures;

/// <summary>A gold coin: a rim, a face and a shine.</summary>
public static class CoinIcon
{
    public static GameObject Build(Transform parent, Vector2 anchor, Vector2 position, float diameter)
    {
        var coin = UiKit.Panel(parent, "Coin", anchor, position, new(diameter, diameter), new Rgba(200, 140, 30), ImageShape.Circle);
        UiKit.Panel(coin.transform, "Face", Anchor.Center, Vector2.Zero, new(diameter * 0.76f, diameter * 0.76f), new Rgba(250, 200, 60),
            ImageShape.Circle);
        // Up and to the left of the centre: for a diameter of 56 the offset is about 6.7 each way.
        UiKit.Panel(coin.transform, "Shine", Anchor.Center, new(-diameter * 0.12f, -diameter * 0.12f),
            new(diameter * 0.22f, diameter * 0.22f), new Rgba(255, 245, 190), ImageShape.Circle);
        return coin.gameObject;
    }
}
