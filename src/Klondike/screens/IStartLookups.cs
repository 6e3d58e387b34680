namespace Klondike;

/// <summary>The network look-ups the splash starts at the opening of a match: the current date, and the player's id.</summary>
public interface IStartLookups
{
    void GetCurrentDate();

    void StartPlayerIdLookup(TasksManager host);
}
