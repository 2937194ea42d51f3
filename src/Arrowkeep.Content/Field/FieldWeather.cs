using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Background;

namespace Arrowkeep.Content.Field;

/// <summary>
/// The weather every field scene asks for: a light breeze from the left that gusts every two to five
/// seconds. The first scene's weather stays for the run; the copies later scenes bring remove themselves.
/// </summary>
internal static class FieldWeather
{
    public static Weather Add()
    {
        var obj = new SceneObject(nameof(Weather));
        obj.SetActive(false);
        var weather = obj.AddComponent<Weather>();
        weather.ActivateWind = true;
        weather.Gusty = true;
        weather.MinMaxFrequency = new Vector2(2, 5);
        weather.MinVelocity = new Vector2(0.3f, 0);
        weather.MaxVelocity = new Vector2(2.2f, 0);
        obj.SetActive(true);
        return weather;
    }
}
