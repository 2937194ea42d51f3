namespace Arrowkeep.Engine;

/// <summary>
/// Something the world camera draws. Renderers are drawn by <see cref="SortingLayer"/>, then
/// <see cref="SortingOrder"/>, lowest first, and those equal in both in the order they were created.
/// </summary>
public abstract class Renderer : Behaviour
{
    static uint nextSequence;

    public int SortingLayer;
    public int SortingOrder;
    Material? sharedMaterial;
    [NotCloned] bool ownsMaterial;
    [NotCloned] internal uint sequence;
    [NotCloned] internal int slot = -1;

    /// <summary>The material as authored, possibly shared with clones; drawing reads this.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: the first use copies the shared one (or makes a fresh one), so a
    /// parallax layer or a swaying plant changes only itself, and clones of it get their own copy too.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial || sharedMaterial == null)
            {
                sharedMaterial = sharedMaterial?.Copy() ?? new Material();
                ownsMaterial = true;
            }
            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
            ownsMaterial = true;
        }
    }

    /// <summary>Sort key: layer, then order, then creation.</summary>
    internal ulong SortKey =>
        ((ulong)(uint)(Math.Clamp(SortingLayer, short.MinValue, short.MaxValue) + 32768) << 48)
        | ((ulong)(uint)(Math.Clamp(SortingOrder, short.MinValue, short.MaxValue) + 32768) << 32)
        | sequence;

    protected override void OnCreate() => sequence = ++nextSequence;
    protected override void OnEnable() => Runtime.Current.Graphics.AddRenderer(this);
    protected override void OnDisable() => Runtime.Current.Graphics.RemoveRenderer(this);

    /// <summary>Adds this renderer's quads for the frame, in screen pixels.</summary>
    internal abstract void Collect(RenderFrame frame, in ViewMapping view);
}
