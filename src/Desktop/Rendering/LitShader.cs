/*
 * Compiles the shader pair, looks up its uniforms once and offers a material that draws with it.
 * SetScene sets what a whole pass shares, and SetSurface what changes from batch to batch, so both
 * must run before the draws that depend on them. Instance matrices arrive as a vertex attribute in
 * the layout DrawBatch builds, with the colour in the bottom row.
 */
using System.Numerics;
using Raylib_cs;

namespace Orvane.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D pass: instanced meshes with a per-instance colour carried in the free row of the
/// instance matrix, a directional light, hemisphere ambient and distance fog; unlit mode for particles and shadows.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// GLSL indexes a matrix by column first, so m[0][3] is the bottom of the first column, where
    /// DrawBatch's transpose puts red. The instance matrix is applied before mvp, so mvp must not
    /// contain it again. Normals: with an axis scaled by 2, the component is divided by 4 and
    /// multiplied by 2, giving the inverse scale of one half. Raylib finds vertexPosition,
    /// vertexTexCoord, vertexNormal, mvp and texture0 by these names, so renaming them cuts the
    /// link.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragColor;
        out vec3 fragWorld;
        void main()
        {
            mat4 m = instanceTransform;
            // The bottom row holds the instance colour; an affine matrix needs (0, 0, 0, 1) there.
            fragColor = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            // For rotation times axis scale the inverse transpose is the matrix itself with each axis divided by its squared length.
            vec3 axisLength2 = vec3(dot(m[0].xyz, m[0].xyz), dot(m[1].xyz, m[1].xyz), dot(m[2].xyz, m[2].xyz));
            fragNormal = mat3(m) * (vertexNormal / axisLength2);
            fragUv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// lightDirection is the way the light travels, hence the minus, and must have unit length
    /// because it is not normalised here. A surface edge-on to the light (facing 0) still gets 0.45
    /// * 0.5 / 1.5 = 0.15 diffuse, and the light reaches zero at facing -0.5. Fog rises linearly
    /// over fogRange: from 20 to 60, a distance of 40 gives half of fogColor.a. The 0.001 floor
    /// prevents a division by zero when both ends are equal. Fog changes colour only, so
    /// transparent surfaces keep their alpha.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragUv) * fragColor;
            // Clear texels of discs and dashes would only cost blending.
            if (albedo.a < 0.01) discard;
            vec3 color = albedo.rgb;
            if (lit > 0.5)
            {
                vec3 n = normalize(fragNormal);
                float facing = dot(n, -lightDirection);
                // Half direct, half wrapped light: shapes keep a soft gradient into their shadowed side.
                float diffuse = mix(max(facing, 0.0), max((facing + 0.5) / 1.5, 0.0), 0.45);
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                vec3 toEye = normalize(cameraPosition - fragWorld);
                float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.12;
                color = albedo.rgb * (ambient + lightColor * diffuse) + ambientSky * rim;
            }
            float distance = length(fragWorld - cameraPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) * fogColor.a;
            finalColor = vec4(mix(color, fogColor.rgb, fog), albedo.a);
        }
        """;

    /// <summary>
    /// Uniform locations stay fixed once the program is linked, so they are looked up once rather
    /// than by name for each batch.
    /// </summary>
    private readonly int _uvTransform;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _cameraPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _lit;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // Raylib falls back to its default shader when compiling fails, so a nonzero id alone does
        // not prove success.
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The 3D shader did not compile; the GL driver needs GLSL 3.30.");
        // Raylib's instanced drawing takes the attribute location of the instance matrix from this
        // slot. It is therefore an attribute lookup, unlike the uniform lookups below.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        // The default material comes with raylib's own shader, so ours has to replace it before
        // anything is drawn.
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>A material bound to this shader; the pass swaps its texture per batch.</summary>
    public Material Material;

    /// <summary>
    /// The values stay in the shader program until set again, so one call serves all batches drawn
    /// from the same camera. The W of fogColor is the fog's greatest strength, not an opacity.
    /// </summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambientSky, Vector3 ambientGround, Vector3 cameraPosition,
        Vector4 fogColor, Vector2 fogRange)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientSky, ambientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientGround, ambientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _cameraPosition, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Call before drawing each batch whose surface differs; the texture and uniforms otherwise
    /// remain those of the batch before.
    /// </summary>
    public void SetSurface(Texture2D texture, Vector2 uvScale, Vector2 uvOffset, bool lit)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        // Scale goes in xy and offset in zw: scale 2 with offset 0.5 turns u = 1 into 2.5.
        Raylib.SetShaderValue(Shader, _uvTransform, new Vector4(uvScale, uvOffset.X, uvOffset.Y), ShaderUniformDataType.Vec4);
        // The shader declares lit as a float and tests it against 0.5, so the flag is sent as 1 or
        // 0.
        Raylib.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Material still refers to the freed shader afterwards, so nothing may be drawn with it.
    /// </summary>
    public void Dispose()
    {
        // The default material owns a reference to the default texture only; the shader is ours to free.
        Raylib.UnloadShader(Shader);
    }
}
