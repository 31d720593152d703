using System.Numerics;
using DuskHoard.Engine.Rendering;
using Raylib_cs;

namespace DuskHoard.Desktop.Rendering;

/// The one shader of the 3D view: texture times material and vertex colour, lit by the ambient light and
/// a light at the camera that fades with distance, then blended into the fog colour between the fog's start
/// and end distances from the eye. Light and fog are worked out per vertex: under software rendering every
/// instruction per pixel shows in the frame time, and level faces are small enough for it to look the same.
internal sealed class LitFogShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 headColor;
        uniform float headRange;
        uniform float unlit;
        uniform vec3 fogParams;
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
            vec3 light = mix(ambient + headColor * (facing * 0.6 + 0.4) * fade, vec3(1.0), unlit);
            fragColor = vec4(light, 1.0) * vertexColor;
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
    private float lastUnlit = -1f;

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
        lastUnlit = -1f;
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
