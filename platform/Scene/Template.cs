namespace Vantrel.Platform;

/// <summary>
/// A named factory that builds a fresh object tree (a prefab). Instantiating it runs Awake and
/// OnEnable of the new objects after the whole tree is built, so fields set by the factory are
/// in place when the behaviours wake.
/// </summary>
public sealed class Template(string name, Func<World, GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build(World world) => build(world);

    public override string ToString() => Name;
}
