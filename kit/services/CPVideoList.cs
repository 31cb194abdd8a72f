namespace Vantrel;

/// <summary>The cross-promotion list: a packaged resource (shipped as Resources/VideoList.json) holding the
/// publisher's other games in order. <see cref="CPButton"/> removes the entries it cannot use from it, in memory.</summary>
public sealed class CPVideoList
{
    public List<VideoAndUrl> list = [];

    public int count => list.Count;

    public VideoAndUrl this[int index] => list[index];

    /// <summary>A list of copies of the entries, which can be filtered and sorted without touching these.</summary>
    internal CPVideoList Copy() => new() { list = list.ConvertAll(static entry => entry?.Copy()!) };
}
