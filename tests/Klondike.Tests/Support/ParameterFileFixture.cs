using Klondike.Engine;

namespace Klondike.Tests.Support;

/// <summary>A fresh engine and an empty temporary data folder for the parameter file, which <see cref="CreateFiles"/> opens.</summary>
public class ParameterFileFixture : EngineFixture
{
    internal TemporaryFolder Folder { get; } = new();

    public ParameterFileFixture()
    {
        StaticState.ResetAll();
        Files.DataFolder = Folder.Path;
    }

    public string FilePath => Folder.File(Files.FileName);

    public string[] Lines => File.ReadAllLines(FilePath);

    public void CreateFiles()
    {
        using (Engine.Lifecycle.Batch()) new SceneObject("files").AddComponent<Files>();
    }

    public override void Dispose()
    {
        base.Dispose();
        Folder.Dispose();
        StaticState.ResetAll();
    }
}
