using System.Text.Json;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Replay;

/// <summary>
/// Writes a replay as play goes: the header with the first world, then for each world its set-up line, its frames
/// (a run of equal frames as one line) and its marks, each line whole and flushed, so a process that is killed leaves
/// a replay readable up to its last line; <see cref="Dispose"/> writes the end line. Main thread.
/// </summary>
public sealed class ReplayWriter(Stream stream, int seed, string player, string stages, IReadOnlyList<StageDefinition> content) : IDisposable
{
    private string _sum = "";
    private bool _headerWritten;
    private ReplayFrame? _pending;
    private int _repeat;
    private ReplayFrame? _last;
    private int _frames;

    /// <summary>Opens <paramref name="path"/> for a new replay (replacing one there); its folder is made when missing.</summary>
    public static ReplayWriter Create(string path, int seed, string player, string stages, IReadOnlyList<StageDefinition> content)
    {
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }
        return new ReplayWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), seed, player, stages, content);
    }

    /// <summary>Starts a world whose game scene is loaded: the header first (its content read off the scene's controller), then the set-up.</summary>
    internal void BeginWorld(ReplayWorldSetup setup)
    {
        FlushPending();
        _last = null;
        if (!_headerWritten)
        {
            _headerWritten = true;
            var checksum = ContentChecksum.Of(content, Test_Manager.instance);
            Line("replay", json =>
            {
                json.WriteNumber("format", ReplayHeader.CurrentFormat);
                json.WriteString("build", ReplayHeader.ThisBuild);
                json.WriteString("content", checksum);
                json.WriteNumber("seed", seed);
                json.WriteString("player", player);
                json.WriteString("stages", stages);
            });
        }
        Line("world", json =>
        {
            json.WriteBoolean("effects", setup.Effects);
            json.WriteBoolean("unlockAll", setup.UnlockAll);
            json.WriteBoolean("gallery", setup.Gallery);
            json.WriteStartObject("store");
            foreach (var (key, value) in setup.Store.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteNumber(key, value);
            }
            json.WriteEndObject();
        });
    }

    internal void Frame(ReplayFrame frame)
    {
        if (_pending is { } pending && pending.SameAs(frame))
        {
            _repeat++;
            return;
        }
        FlushPending();
        (_pending, _repeat) = (frame, 1);
    }

    internal void Mark(ReplayMark mark)
    {
        FlushPending();
        Line(mark.Kind == ReplayMarkKind.Landing ? "land" : "stage", json => json.WriteString("text", mark.Text));
    }

    public void Dispose()
    {
        try
        {
            if (_headerWritten)
            {
                FlushPending();
                Line("end", json => json.WriteNumber("frames", _frames));
            }
        }
        finally
        {
            stream.Dispose();
        }
    }

    private void FlushPending()
    {
        if (_pending is not { } frame)
        {
            return;
        }
        var repeat = _repeat;
        var sized = _last is not { } last || last.Width != frame.Width || last.Height != frame.Height;
        var pointed = _last is not { } before || before.Pointer != frame.Pointer;
        Line("f", json => WriteFrame(json, frame, repeat, sized, pointed));
        _frames += repeat;
        _last = frame;
        _pending = null;
    }

    // The size and the pointer are written when they differ from the frame line before: most frames hold neither.
    private static void WriteFrame(Utf8JsonWriter json, ReplayFrame frame, int repeat, bool sized, bool pointed)
    {
        json.WriteNumber("dt", frame.DeltaTime);
        if (repeat > 1)
        {
            json.WriteNumber("n", repeat);
        }
        if (sized)
        {
            json.WriteStartArray("w");
            json.WriteNumberValue(frame.Width);
            json.WriteNumberValue(frame.Height);
            json.WriteEndArray();
        }
        if (frame.Background)
        {
            json.WriteBoolean("bg", true);
        }
        if (pointed)
        {
            var p = frame.Pointer;
            json.WriteStartArray("p");
            json.WriteNumberValue(p.Held ? 1 : 0);
            json.WriteNumberValue(p.WentDown ? 1 : 0);
            json.WriteNumberValue(p.Position.X);
            json.WriteNumberValue(p.Position.Y);
            json.WriteEndArray();
        }
        if (frame.Keys.Pressed.Count > 0 || frame.Keys.Held.Count > 0)
        {
            json.WriteStartObject("k");
            WriteKeys(json, "d", frame.Keys.Pressed);
            WriteKeys(json, "h", frame.Keys.Held);
            json.WriteEndObject();
        }
        if (frame.FocusAfterCover is { } inUse)
        {
            json.WriteBoolean("fc", inUse);
        }
        if (frame.Pad.Connected)
        {
            json.WriteStartArray("g");
            json.WriteNumberValue((int)frame.Pad.Held);
            json.WriteNumberValue(frame.Pad.Stick.X);
            json.WriteNumberValue(frame.Pad.Stick.Y);
            json.WriteEndArray();
        }
    }

    private static void WriteKeys(Utf8JsonWriter json, string name, IEnumerable<Key> keys)
    {
        json.WriteStartArray(name);
        foreach (var key in keys)
        {
            json.WriteStringValue(key.ToString());
        }
        json.WriteEndArray();
    }

    private void Line(string type, Action<Utf8JsonWriter> members) => _sum = ReplayLine.Write(stream, _sum, type, members);
}
