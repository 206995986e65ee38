using System.Numerics;
using Raylib_cs;

namespace CoopCommand.Desktop.Rendering;

/// <summary>A loaded world shader with its instanced material and the uniforms set once per frame.</summary>
internal sealed unsafe class WorldShader : IDisposable
{
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;

    public WorldShader(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib's instanced drawing takes the per-instance matrix attribute from the model-matrix
        // slot. Locs is a pointer, so this write through the property's struct copy reaches the
        // table that Material.Shader uses too.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
    }

    public Shader Shader { get; }

    public Material Material;

    /// <summary>The shader compiled and its instance attribute was found.</summary>
    public bool Ready => Raylib.IsShaderValid(Shader) && Shader.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0;

    public void SetColor(Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Set(string name, Vector3 value) =>
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, name), value, ShaderUniformDataType.Vec3);

    /// <summary>The first of the four attribute slots the instance matrix is read from.</summary>
    public int InstanceLocation => Shader.Locs[(int)ShaderLocationIndex.MatrixModel];

    /// <summary>Makes this the shader of the draws that follow, under the current camera: its camera matrix,
    /// its material colour, and white corners for meshes that carry no colours.</summary>
    public void Begin()
    {
        Rlgl.EnableShader(Shader.Id);
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetUniformMatrix(Shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(view, Rlgl.GetMatrixProjection()));
        var c = Material.Maps[(int)MaterialMapIndex.Albedo].Color;
        var diffuse = new Vector4(c.R, c.G, c.B, c.A) / 255f;
        Rlgl.SetUniform(Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        var corners = Shader.Locs[(int)ShaderLocationIndex.VertexColor];
        if (corners >= 0)
        {
            var white = Vector4.One;
            Rlgl.SetVertexAttributeDefault(corners, &white, (int)ShaderAttributeDataType.Vec4, 4);
        }
    }

    /// <summary>Eye position and fog, in Raylib world space.</summary>
    public void SetView(Vector3 eye, Vector3 fogColor, float fogStart, float fogEnd)
    {
        Raylib.SetShaderValue(Shader, _viewPosition, eye, ShaderUniformDataType.Vec3);
        // Raylib gives -1 for a uniform that the shader lacks or the GLSL compiler dropped, so a
        // shader without a fog colour skips this.
        if (_fogColor >= 0)
        {
            Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        }
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        // Unloads the shader too; the default texture stays.
        Raylib.UnloadMaterial(Material);
    }
}
