using Arrowkeep.Content.Field;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Backgrounds;

/// <summary>
/// One world's three background pictures, painted the first time a level of the world opens and shared
/// by all its levels, so worlds never played are never painted.
/// </summary>
public sealed class WorldBackdrop
{
    readonly Lazy<(Sprite Sky, Sprite Far, Sprite Near)> sprites;

    internal WorldBackdrop(WorldLook world) =>
        sprites = new(() => (Art.Bake(BackdropArt.Sky(world)), Art.Bake(BackdropArt.FarHills(world)), Art.Bake(BackdropArt.NearHills(world))));

    public (Sprite Sky, Sprite Far, Sprite Near) Sprites => sprites.Value;
}
