/*
 * Checks the timing of a sprite animation by stepping a bare world by hand and reading the name of
 * the sprite the image shows. Make builds the object with four numbered sprites and a separate
 * initial one, so a name tells whether the animation has changed the image yet.
 */
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;

namespace Gloop.Game.Tests.App.UI;

public sealed class AnimateTiledTextureTests
{
    private static (GameWorld World, Image Image, Sprite[] Sprites, Sprite Initial) Make(float fps)
    {
        var world = new GameWorld();
        var texture = new Texture2D(8, 2);
        var sprites = Enumerable.Range(0, 4).Select(i => new Sprite(texture, new Rect(i * 2, 0, 2, 2), name: i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        var initial = new Sprite(texture, new Rect(0, 0, 1, 1), name: "initial");
        var go = new GameObject("wheel", world, rectTransform: true);
        var image = go.AddComponent<Image>();
        image.Sprite = initial;
        var anim = go.AddComponent<AnimateTiledTexture>();
        // Set before the first step, so the animation's first frame already has its rate, image
        // and sprites.
        anim.framesPerSecond = fps;
        anim.image = image;
        anim._preloaderSprites = sprites;
        return (world, image, sprites, initial);
    }

    [Fact]
    public void Four_sprites_at_two_per_second_change_every_half_second_starting_with_the_second()
    {
        var (world, image, _, _) = Make(2f);
        var seen = new List<string>();
        for (var i = 0; i < 25; i++)
        {
            world.Step(0.1f);
            seen.Add(image.Sprite!.Name);
        }

        // The first change comes 0.5 s in; until then the image keeps what it held.
        Assert.Equal(["initial", "initial", "initial", "initial", "1"], seen.Take(5));
        // Picks every fifth step, at 0.5, 1.0, 1.5, 2.0 and 2.5 s; after sprite 3 the animation
        // wraps round to 0.
        Assert.Equal(["1", "2", "3", "0", "1"], seen.Where((_, i) => i % 5 == 4));
    }

    [Fact]
    public void A_long_frame_advances_one_sprite_only()
    {
        // 0.3 s is more than two intervals of 0.125 s.
        var (world, image, _, _) = Make(8f);
        world.Step(0.3f);
        Assert.Equal("1", image.Sprite!.Name);
        // Time left over from the long frame is not carried on: 0.1 s alone is short of the 0.125
        // s interval, so the sprite stays.
        world.Step(0.1f);
        Assert.Equal("1", image.Sprite!.Name);
    }
}
