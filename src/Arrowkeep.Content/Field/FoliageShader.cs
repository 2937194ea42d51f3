using Arrowkeep.Engine;

namespace Arrowkeep.Content.Field;

/// <summary>
/// The plants' vertex shader. It takes each vertex back to world units, finds how far up its plant it
/// lies, bends it sideways by the plant's wave plus a standing shake (more the higher it lies, so a
/// plant drawn in bands curves), turns the whole plant a little about its pivot, and maps it back to
/// the screen. The fragment stage is the backend's default.
/// </summary>
internal static class FoliageShader
{
    public static readonly ShaderProgram Program = new("foliage", """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 _WorldToScreen;
        uniform vec4 _FoliageShake;
        uniform vec4 _FoliageZoneApplicationAndTime;
        uniform vec4 _FoliageRotation;
        uniform vec4 _FoliageTransformRotation;
        uniform vec4 _FoliageSprite;
        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            float ppu = max(_WorldToScreen.x, 0.0001);
            vec2 world = vec2((vertexPosition.x - _WorldToScreen.y) / ppu, (_WorldToScreen.z - vertexPosition.y) / ppu);

            // 0 at the plant's foot, 1 at its top; only the zone between the two bounds sways.
            float span = _FoliageSprite.y - _FoliageSprite.x;
            float up = abs(span) > 0.0 ? clamp((_FoliageSprite.y - vertexTexCoord.y) / span, 0.0, 1.0) : 0.0;
            float reach = smoothstep(_FoliageZoneApplicationAndTime.x, _FoliageZoneApplicationAndTime.y, up);
            float time = _FoliageZoneApplicationAndTime.z * 20.0;
            float height = _FoliageSprite.z;

            // Under water the plant drifts slowly and far; in air it trembles quickly.
            float water = _FoliageShake.x;
            float speed = _FoliageShake.w * mix(1.0, 0.35, water);
            float shake = sin(time * speed + _FoliageRotation.x * 1.7) * mix(0.05, 0.16, water);
            float bend = (_FoliageShake.y * 0.015 + shake) * _FoliageShake.z * height * reach * reach;

            // Sideways to the plant's own upright, which its turn about z tilts.
            float tilt = _FoliageTransformRotation.z;
            vec2 across = vec2(cos(tilt), sin(tilt));
            vec2 upright = vec2(-sin(tilt), cos(tilt));
            world += across * bend - upright * abs(bend) * 0.25 * reach;

            // The turn: positive amounts lean the plant the way a positive wind blows.
            float angle = -_FoliageRotation.z * 4.0;
            vec2 fromPivot = world - _FoliageRotation.xy;
            world = _FoliageRotation.xy + vec2(fromPivot.x * cos(angle) - fromPivot.y * sin(angle), fromPivot.x * sin(angle) + fromPivot.y * cos(angle));

            vec2 screen = vec2(_WorldToScreen.y + world.x * ppu, _WorldToScreen.z - world.y * ppu);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(screen, vertexPosition.z, 1.0);
        }
        """, null);
}
