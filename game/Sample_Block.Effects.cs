using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

// The landing puff (once per block) and the shimmer of a cube that fills a target cell.
public sealed partial class Sample_Block
{
    private const string WrapFactor = "_WrapFactor";

    /// <summary>After <paramref name="_time"/> seconds, the block's one landing puff, sized by the completion.</summary>
    public IEnumerator SparkEffec(float _time)
    {
        yield return WaitFor(_time);
        if (isParticleOn)
        {
            yield break;
        }
        isParticleOn = true;
        var manager = Manager;
        var puff = World.Instantiate(manager.Collision_Effect, Transform.Position + Smoke_Pos + new Vector3(0f, 0f, -0.6f), Quaternion.Identity);
        var s = (manager.Shape_Per * 0.01f) + 0.5f;
        puff.Transform.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>Raises the "_WrapFactor" of cube <paramref name="i"/>'s own material by 0.15 a frame up to 1.5 over its base, then back down to the base.</summary>
    public IEnumerator Twinkle(int i)
    {
        var material = Cube_Material(i);
        var b = material?.GetFloat(WrapFactor) ?? 0f;
        var o = 0f;
        var up = true;
        while (true)
        {
            if (up)
            {
                o += 0.15f;
                if (b + o >= 1.5f)
                {
                    up = false;
                }
            }
            else
            {
                o -= 0.15f;
                if (o < 0f)
                {
                    yield break;
                }
            }
            Cube_Material(i)?.SetFloat(WrapFactor, b + o);
            yield return null;
        }
    }

    /// <summary>The own material of cube <paramref name="i"/>, or null once the block no longer has that cube.</summary>
    private Material? Cube_Material(int i) =>
        i < CubeCount && Cube(i).GetComponent<MeshRenderer>() is { } renderer ? renderer.OwnMaterial : null;
}
