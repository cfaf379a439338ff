using BenchmarkDotNet.Attributes;
using Ragwreck.Content;
using Ragwreck.Content.Levels;
using Ragwreck.Content.Levels.Files;
using Ragwreck.Platform;

namespace Ragwreck.Bench;

/// <summary>
/// Loading a built-in course from its file, warm: the file read and checked, then the course built into a scene. The
/// goal is under 5 ms a course for the two together.
/// </summary>
[MemoryDiagnoser]
public class LevelFileBenchmarks
{
    private byte[] _bytes = Array.Empty<byte>();
    private LevelFile _file = null!;
    private GameHost _host = null!;

    [ParamsSource(nameof(Courses))]
    public string Course { get; set; } = "";

    public static IEnumerable<string> Courses => LevelList.BuiltInNames;

    [GlobalSetup]
    public void Setup()
    {
        _bytes = LevelList.BuiltInBytes(Course);
        _file = LevelFileReader.Parse(_bytes, Course);
        _host = new GameHost(new HostOptions { Log = Log.Silent() });
        Catalogue.Ensure(_host);
    }

    [Benchmark]
    public int ReadAndCheck() => LevelFileReader.Parse(_bytes, Course).Pieces.Length;

    [Benchmark]
    public int Build()
    {
        var level = LevelList.Template(0, _file).Instantiate(_host.ActiveScene);
        int children = level.GameObject.Children.Count;
        _host.DestroyImmediate(level.GameObject);
        return children;
    }
}
