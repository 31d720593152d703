using System.Numerics;
using DuskHoard.Engine.Rendering;
using Raylib_cs;

namespace DuskHoard.Desktop.Rendering;

/// The one shader of the 3D view: texture times material and vertex colour, lit by the ambient light, a light
/// at the camera that fades with distance and a few moving point lights, then blended into the fog colour
/// between the fog's start and end distances from the eye. Static geometry brings its baked light in its vertex
/// colours (half scale, the flicker phase in alpha), scaled by the brightness and wavering like flames; batched
/// pieces bring the light around them in their tangents. Light
/// and fog are worked out per vertex: under software rendering every instruction per pixel shows in the frame
/// time, and level faces are small enough for it to look the same.
internal sealed class LitFogShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 headColor;
        uniform float headRange;
        uniform float unlit;
        uniform vec3 fogParams;
        uniform float baked;
        uniform float bakedScale;
        uniform float time;
        uniform int lightCount;
        uniform vec3 objectLight;
        uniform float batched;
        uniform vec4 lightPos[4];
        uniform vec3 lightColor[4];
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 toEye = viewPos - position;
            float dist = length(toEye);
            float facing = max(dot(normal, toEye / max(dist, 0.0001)), 0.0);
            float fade = clamp(1.0 - dist / headRange, 0.0, 1.0);
            vec3 light = ambient + headColor * (facing * 0.6 + 0.4) * fade;
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPos[i].xyz - position;
                float d = length(toLight);
                float f = clamp(1.0 - d / lightPos[i].w, 0.0, 1.0);
                light += lightColor[i] * f * f * (max(dot(normal, toLight / max(d, 0.0001)), 0.0) * 0.7 + 0.3);
            }
            if (baked > 0.5)
            {
                float phase = vertexColor.a * 6.2832;
                float flicker = vertexColor.a > 0.002
                    ? 1.0 + 0.07 * sin(time * 9.1 + phase * 7.0) + 0.05 * sin(time * 23.3 + phase * 13.0) : 1.0;
                fragColor = vec4(mix(light + vertexColor.rgb * 2.0 * bakedScale * flicker, vec3(1.0), unlit), 1.0);
            }
            else
            {
                vec3 around = batched > 0.5 ? vertexTangent.rgb : objectLight;
                fragColor = vec4(mix(light + around * bakedScale, vec3(1.0), unlit), 1.0) * vertexColor;
            }
            fragFog = fogParams.z > 0.5 ? clamp((fogParams.y - dist) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0) : 1.0;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(fogColor, base.rgb, fragFog), base.a);
        }
        """;

    private readonly int viewPos, ambient, headColor, headRange, unlit, fogColor, fogParams;
    private readonly int baked, bakedScale, time, lightCount, lightPos, lightColor, objectLight, batched;
    private Vector3 lastObjectLight = new(-1f);
    private readonly PointLight?[] nearest = new PointLight?[LightList.MaxMoving];
    private readonly Vector4[] positions = new Vector4[LightList.MaxMoving];
    private readonly Vector3[] colors = new Vector3[LightList.MaxMoving];
    private float lastUnlit = -1f, lastBaked = -1f, lastBatched = -1f;

    public LitFogShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the 3D shader did not compile; see the log above");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        headColor = Raylib.GetShaderLocation(Shader, "headColor");
        headRange = Raylib.GetShaderLocation(Shader, "headRange");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        baked = Raylib.GetShaderLocation(Shader, "baked");
        bakedScale = Raylib.GetShaderLocation(Shader, "bakedScale");
        time = Raylib.GetShaderLocation(Shader, "time");
        lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        lightPos = Raylib.GetShaderLocation(Shader, "lightPos");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        objectLight = Raylib.GetShaderLocation(Shader, "objectLight");
        batched = Raylib.GetShaderLocation(Shader, "batched");
    }

    public Shader Shader { get; }

    /// The scene-wide values for one camera's pass.
    public void SetView(Vector3 eye, bool cameraLight)
    {
        Raylib.SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, RenderSettings.ambientLight.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, headColor, cameraLight ? RenderSettings.headLightColor.Rgb() : Vector3.Zero, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, headRange, MathF.Max(0.01f, RenderSettings.headLightRange), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fogColor, RenderSettings.fogColor.Rgb(), ShaderUniformDataType.Vec3);
        var fog = new Vector3(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fog ? 1f : 0f);
        Raylib.SetShaderValue(Shader, fogParams, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, bakedScale, RenderSettings.bakedLightScale, ShaderUniformDataType.Float);
        lastUnlit = -1f;
        lastBaked = -1f;
        lastBatched = -1f;
        SetObjectLight(Vector3.Zero);
    }

    /// The static lights' light on a piece that is not baked (a barrel, a door, an enemy), added to its vertices.
    public void SetObjectLight(Vector3 value)
    {
        if (value == lastObjectLight) return;
        lastObjectLight = value;
        Raylib.SetShaderValue(Shader, objectLight, value, ShaderUniformDataType.Vec3);
    }

    /// The moving lights nearest the eye, and the clock the flames waver by.
    public void SetLights(LightList lights, Vector3 eye, float seconds, float far)
    {
        var n = lights.Nearest(eye, far, nearest);
        for (var i = 0; i < n; i++)
        {
            var l = nearest[i]!;
            var p = l.Position;
            positions[i] = new Vector4(p.X, p.Y, p.Z, MathF.Max(l.range, 0.01f));
            colors[i] = new Vector3(l.color.r, l.color.g, l.color.b) * l.intensity;
        }
        Raylib.SetShaderValue(Shader, lightCount, n, ShaderUniformDataType.Int);
        if (n > 0)
        {
            Raylib.SetShaderValueV(Shader, lightPos, positions, ShaderUniformDataType.Vec4, n);
            Raylib.SetShaderValueV(Shader, lightColor, colors, ShaderUniformDataType.Vec3, n);
        }
        Raylib.SetShaderValue(Shader, time, seconds, ShaderUniformDataType.Float);
    }

    public void SetBaked(bool value)
    {
        var v = value ? 1f : 0f;
        if (v == lastBaked) return;
        lastBaked = v;
        Raylib.SetShaderValue(Shader, baked, v, ShaderUniformDataType.Float);
    }

    /// Batched pieces bring the light around them in their tangents, one value per piece.
    public void SetBatched(bool value)
    {
        var v = value ? 1f : 0f;
        if (v == lastBatched) return;
        lastBatched = v;
        Raylib.SetShaderValue(Shader, batched, v, ShaderUniformDataType.Float);
    }

    public void SetUnlit(bool value)
    {
        var v = value ? 1f : 0f;
        if (v == lastUnlit) return;
        lastUnlit = v;
        Raylib.SetShaderValue(Shader, unlit, v, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
