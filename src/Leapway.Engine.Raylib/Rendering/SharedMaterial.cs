using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Leapway.Engine.Native.Rendering;

/// <summary>
/// One raylib material shared by every draw of a pass: its diffuse colour is set before each
/// draw, which is cheaper than a material per object. It borrows the shader it is given.
/// </summary>
internal sealed unsafe class SharedMaterial : IDisposable
{
    private RlMaterial _material;

    public SharedMaterial(RlShader? shader)
    {
        _material = Raylib.LoadMaterialDefault();
        if (shader is { } s)
        {
            _material.Shader = s;
        }
    }

    public RlMaterial Material => _material;

    /// <summary>The diffuse colour of the next draw.</summary>
    public void SetColor(Raylib_cs.Color color) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Dispose()
    {
        // The material does not own the shader; give it back the default one before freeing it.
        _material.Shader.Id = Rlgl.GetShaderIdDefault();
        _material.Shader.Locs = Rlgl.GetShaderLocsDefault();
        Raylib.UnloadMaterial(_material);
    }
}
