using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// The mesh shader: instanced transforms with the instance's colour carried in the matrix's
/// spare bottom row (see <see cref="Instance"/>), one directional light plus ambient with wrap lighting
/// (the material's "_WrapFactor"), a normal map ("_BumpMap", tangent space), a main texture
/// ("_MainTex") with its offset, a little specular, and an unlit switch.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>Raylib's material slot for normal maps (MATERIAL_MAP_NORMAL).</summary>
    public const int NormalMapSlot = 2;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexTangent;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragTangent;
        out vec4 fragTint;
        void main()
        {
            fragTint = vec4(instanceTransform[0].w, instanceTransform[1].w, instanceTransform[2].w, instanceTransform[3].w);
            mat4 model = instanceTransform;
            model[0].w = 0.0;
            model[1].w = 0.0;
            model[2].w = 0.0;
            model[3].w = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            mat3 m = mat3(model);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = transpose(inverse(m)) * vertexNormal;
            fragTangent = vec4(m * vertexTangent.xyz, vertexTangent.w);
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragTangent;
        in vec4 fragTint;
        uniform sampler2D texture0;
        uniform sampler2D texture2;
        uniform vec2 u_offset;
        uniform float u_wrap;
        uniform float u_unlit;
        uniform vec3 u_lightDir;
        uniform vec3 u_lightColor;
        uniform vec3 u_ambient;
        uniform vec3 u_viewPos;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord + u_offset) * fragTint;
            if (u_unlit > 0.5) { finalColor = albedo; return; }
            vec3 n = normalize(fragNormal);
            vec3 t = fragTangent.xyz - n * dot(n, fragTangent.xyz);
            t = length(t) > 1e-5 ? normalize(t) : vec3(1.0, 0.0, 0.0);
            vec3 b = cross(n, t) * fragTangent.w;
            vec3 bump = texture(texture2, fragTexCoord).xyz * 2.0 - 1.0;
            n = normalize(t * bump.x + b * bump.y + n * bump.z);
            float w = max(u_wrap, 0.0);
            float diffuse = max((dot(n, u_lightDir) + w) / (1.0 + w), 0.0);
            vec3 v = normalize(u_viewPos - fragPosition);
            vec3 h = normalize(u_lightDir + v);
            float spec = pow(max(dot(n, h), 0.0), 40.0) * 0.22;
            vec3 lit = albedo.rgb * (u_ambient + u_lightColor * diffuse) + u_lightColor * spec;
            finalColor = vec4(lit, albedo.a);
        }
        """;

    private readonly int _offset;
    private readonly int _wrap;
    private readonly int _unlit;
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _viewPos;

    public unsafe LitShader()
    {
        Shader = Rl.LoadShaderFromMemory(Vertex, Fragment);
        if (!Rl.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The mesh shader did not compile (OpenGL 3.3 is needed).");
        }
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Rl.GetShaderLocation(Shader, "mvp");
        // DrawMeshInstanced feeds the per-instance matrices to the attribute at the model-matrix slot.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.VertexTangent] = Rl.GetShaderLocationAttrib(Shader, "vertexTangent");
        Shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Rl.GetShaderLocation(Shader, "texture0");
        Shader.Locs[(int)ShaderLocationIndex.MapAlbedo + NormalMapSlot] = Rl.GetShaderLocation(Shader, "texture2");
        _offset = Rl.GetShaderLocation(Shader, "u_offset");
        _wrap = Rl.GetShaderLocation(Shader, "u_wrap");
        _unlit = Rl.GetShaderLocation(Shader, "u_unlit");
        _lightDir = Rl.GetShaderLocation(Shader, "u_lightDir");
        _lightColor = Rl.GetShaderLocation(Shader, "u_lightColor");
        _ambient = Rl.GetShaderLocation(Shader, "u_ambient");
        _viewPos = Rl.GetShaderLocation(Shader, "u_viewPos");
    }

    public Shader Shader { get; }

    /// <summary>Light and eye for the frame, in Raylib space.</summary>
    public void SetScene(Vector3 towardsLight, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition)
    {
        Rl.SetShaderValue(Shader, _lightDir, Vector3.Normalize(towardsLight), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// One instance for DrawMeshInstanced: the model matrix as Raylib stores it, with the colour in
    /// the bottom row, which an affine transform leaves as (0, 0, 0, 1) and the shader restores.
    /// </summary>
    public static Matrix4x4 Instance(Matrix4x4 rlModel, Color color)
    {
        rlModel.M41 = color.R;
        rlModel.M42 = color.G;
        rlModel.M43 = color.B;
        rlModel.M44 = color.A;
        return rlModel;
    }

    public void SetMaterial(Vector2 offset, float wrap, bool unlit)
    {
        Rl.SetShaderValue(Shader, _offset, offset, ShaderUniformDataType.Vec2);
        Rl.SetShaderValue(Shader, _wrap, wrap, ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Rl.UnloadShader(Shader);
}
