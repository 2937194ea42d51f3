using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Background;

/// <summary>
/// The one weather of the whole run, kept across scene loads; a second copy removes itself. It holds
/// the wind the plants sway in, drawn between the authored bounds when the weather is created; with
/// <see cref="Gusty"/> set it also blows in gusts that redraw the wind.
/// </summary>
public sealed class Weather : RunSingleton<Weather>
{
    public bool ActivateWind;
    public Vector2 MinMaxFrequency;
    public Vector2 MinVelocity;
    public Vector2 MaxVelocity;
    public bool Gusty;

    [NotCloned] Wind? wind;

    public Wind? WindProperties => wind;

    /// <summary>The wind plants feel now: none without a live, enabled weather that has its wind on.</summary>
    public static Wind? Blowing
    {
        get
        {
            var weather = Instance;
            if (weather == null || !weather.IsActiveAndEnabled || !weather.ActivateWind) return null;
            return weather.wind;
        }
    }

    protected override void OnFirstCreate()
    {
        if (ActivateWind) wind = new Wind(MinMaxFrequency, MinVelocity, MaxVelocity);
    }

    protected override void OnUpdate()
    {
        if (Gusty && IsInstance) wind?.Update();
    }
}
