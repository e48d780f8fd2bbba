namespace Lido.Engine.UI;

/// <summary>
/// A layout controller that checks, once per frame, whether what it laid out still holds (its own size,
/// its children) and asks for a rebuild when it does not: covers changes made behind the UI's back, such
/// as an animation writing a local position or an object being switched on.
/// </summary>
internal interface ILayoutWatcher
{
    /// <summary>True when the rectangles this controller set may be out of date.</summary>
    bool LayoutInputsChanged();

    /// <summary>Remembers the inputs just laid out with.</summary>
    void RecordLayoutInputs();
}
