using Arrowkeep.Engine;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// The colours that tell one humanoid kind from another, and the limb pictures painted in them. A kind
/// carries a sword unless it is given another weapon picture.
/// </summary>
public sealed class HumanoidLook
{
    public HumanoidLook(string kind, Color cloth, Color trousers, Color helmet, Sprite? weapon = null)
    {
        Head = HumanoidArt.Head(kind, helmet);
        Torso = HumanoidArt.Torso(kind, cloth);
        UpperArm = HumanoidArt.UpperLimb($"{kind}.upperArm", cloth, 18, 40);
        Forearm = HumanoidArt.Forearm($"{kind}.forearm");
        Thigh = HumanoidArt.UpperLimb($"{kind}.thigh", trousers, 22, 46);
        Shin = HumanoidArt.Shin($"{kind}.shin", trousers);
        Weapon = weapon ?? HumanoidArt.Sword($"{kind}.sword");
    }

    public Sprite Head { get; }
    public Sprite Torso { get; }
    public Sprite UpperArm { get; }
    public Sprite Forearm { get; }
    public Sprite Thigh { get; }
    public Sprite Shin { get; }
    public Sprite Weapon { get; }
}
