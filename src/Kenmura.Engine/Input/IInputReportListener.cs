namespace Kenmura.Engine;

/// <summary>
/// Receives the state of every action of the map once per frame, right after the devices were
/// read and before any component runs (menus dispatch controller actions from it).
/// </summary>
public interface IInputReportListener
{
    void OnInputUpdate(in ActionEvent report);
}
