/*
 * Compiles the lit shader, pairs it with a material and feeds it uniforms. Load must succeed
 * first, because it fills the locations that SetLighting and SetSurface write through. Values stay
 * in the shader program until overwritten, so lighting and surface flags can be set separately.
 * Dispose releases whichever of the two was created.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Rendering;

/// <summary>The lit surface shader with its uniform locations looked up once.</summary>
internal sealed class LitShader : IDisposable
{
    public Shader Shader;
    public Material Material;
    private int lightDir, lightColor, ambient, lightOn, shadowsOn, unlit, receiveShadows, shadowStrength, shadowTexel, shadowMap, viewPos, fogColor, fogDensity, lightVP;

    public bool Load(string vertex, bool instanced, bool comparingShadowMap)
    {
        Shader = LoadShaderFromMemory(vertex, ShaderSources.LitFragment(comparingShadowMap));
        // On false, Material is still default and no uniform location has been looked up.
        if (!IsShaderValid(Shader)) return false;
        unsafe
        {
            // Instanced drawing takes each model matrix from a vertex attribute, not a uniform, so
            // the model slot needs an attribute location.
            if (instanced)
            {
                Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = GetShaderLocation(Shader, "mvp");
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
            }
        }
        // A name the compiled shader lacks gives -1, and OpenGL ignores writes to that location.
        int L(string n) => GetShaderLocation(Shader, n);
        lightDir = L("lightDir"); lightColor = L("lightColor"); ambient = L("ambient"); lightOn = L("lightOn");
        shadowsOn = L("shadowsOn"); unlit = L("unlit"); receiveShadows = L("receiveShadows");
        shadowStrength = L("shadowStrength"); shadowTexel = L("shadowTexel"); shadowMap = L("shadowMap");
        viewPos = L("viewPos"); fogColor = L("fogColor"); fogDensity = L("fogDensity"); lightVP = L("lightVP");
        Material = LoadMaterialDefault();
        // Replaces the default shader. The struct copy refers to the same GPU program, so uniforms
        // set through Shader affect draws using Material.
        unsafe { Material.Shader = Shader; }
        return true;
    }

    public void SetLighting(in Lighting l, int shadowSlot)
    {
        SetShaderValue(Shader, lightDir, l.Direction, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightColor, l.Color, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambient, l.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightOn, l.LightOn ? 1 : 0, ShaderUniformDataType.Int);
        SetShaderValue(Shader, shadowsOn, l.Shadows ? 1 : 0, ShaderUniformDataType.Int);
        SetShaderValue(Shader, shadowStrength, l.ShadowStrength, ShaderUniformDataType.Float);
        SetShaderValue(Shader, shadowTexel, l.ShadowTexel, ShaderUniformDataType.Float);
        // The sampler takes a texture unit number, not a texture id; the shadow map must be bound
        // to that unit.
        SetShaderValue(Shader, shadowMap, shadowSlot, ShaderUniformDataType.Int);
        SetShaderValue(Shader, viewPos, l.ViewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, l.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogDensity, l.FogDensity, ShaderUniformDataType.Float);
        SetShaderValueMatrix(Shader, lightVP, l.LightViewProjection);
    }

    public void SetSurface(bool isUnlit, bool receives)
    {
        SetShaderValue(Shader, unlit, isUnlit ? 1 : 0, ShaderUniformDataType.Int);
        SetShaderValue(Shader, receiveShadows, receives ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        unsafe
        {
            // UnloadMaterial frees our shader with the material.
            if (Material.Maps != null) UnloadMaterial(Material);
            else if (Shader.Id != 0) UnloadShader(Shader);
        }
        // Clearing both makes a second Dispose do nothing: Maps is null and Id is 0.
        Material = default;
        Shader = default;
    }
}
