using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.App.Demo;

/// <summary>Slides the outline's texture by one texture width per second.</summary>
internal sealed class OutlineScroll : Behaviour
{
    private float _offset;

    public override void Update()
    {
        if (GetComponent<LineRenderer>()?.Material is { } material)
        {
            _offset += World.Time.DeltaTime;
            material.MainTextureOffset = new Vector2(_offset, 0f);
        }
    }
}
