using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// Coins that fly from a paying foe to the HUD's coin counter: a few coin pictures leave the foe's place
/// on screen one after another, rise in an arc and land on <see cref="Target"/>. The pictures are made
/// once by content and reused; when all are in the air a payment sends none.
/// </summary>
public sealed class CoinFlight : Behaviour
{
    public static CoinFlight? Instance;

    public RectTransform? Target;

    /// <summary>The coin pictures, inactive until they fly.</summary>
    public RectTransform[] Coins = [];
    public int MostPerPayment = 4;
    public float FlightSeconds = 0.7f;
    public float Stagger = 0.07f;

    /// <summary>How far above the straight line the arc rises, in screen pixels.</summary>
    public float Lift = 140;

    [NotCloned] Vector2[] from = [];
    [NotCloned] float[] leaves = [];

    public int InFlight { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        from = new Vector2[Coins.Length];
        leaves = new float[Coins.Length];
        foreach (var coin in Coins) coin.SceneObject.SetActive(false);
    }

    /// <summary>Sends up to <see cref="MostPerPayment"/> coins from this point of the world.</summary>
    public void Launch(Vector3 world)
    {
        var camera = Camera2D.Main;
        if (camera == null || Target == null) return;
        var start = camera.WorldToScreen(world);
        var sent = 0;
        for (var i = 0; i < Coins.Length && sent < MostPerPayment; i++)
        {
            if (Coins[i].SceneObject.ActiveSelf) continue;
            from[i] = start;
            leaves[i] = Time.UnscaledNow + sent * Stagger;
            Coins[i].SceneObject.SetActive(true);
            Coins[i].ScreenPosition = start;
            sent++;
        }
        InFlight += sent;
    }

    protected override void OnUpdate()
    {
        if (InFlight == 0 || Target == null) return;
        var to = Target.ScreenPosition;
        for (var i = 0; i < Coins.Length; i++)
        {
            var coin = Coins[i];
            if (!coin.SceneObject.ActiveSelf) continue;
            var t = Math.Clamp((Time.UnscaledNow - leaves[i]) / FlightSeconds, 0f, 1f);
            if (t >= 1f)
            {
                coin.SceneObject.SetActive(false);
                InFlight--;
                continue;
            }
            // A quadratic arc through a point lifted above the middle of the way; it speeds up as it lands.
            var eased = t * t;
            var control = (from[i] + to) / 2 - new Vector2(0, Lift);
            var a = Vector2.Lerp(from[i], control, eased);
            var b = Vector2.Lerp(control, to, eased);
            coin.ScreenPosition = Vector2.Lerp(a, b, eased);
        }
    }
}
