using Klondike.Engine;

namespace Klondike;

/// <summary>The back key (Escape) quits the program. It sits only where leaving abandons nothing.</summary>
public sealed class BackEvent : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Application.Quit();
    }
}
