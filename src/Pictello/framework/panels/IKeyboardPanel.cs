using Pictello.Engine.Input;
using Pictello.Engine.UI;

namespace KV;

/// <summary>
/// A panel that answers the keyboard while it is the top panel on screen. Escape presses the
/// panel's <see cref="BackKeyButton"/> and Enter its <see cref="ConfirmKeyButton"/>, exactly as a
/// click on them would, so a key always does what its button does; the panel's own shortcuts go
/// to <see cref="OnPanelKey"/>.
/// </summary>
public interface IKeyboardPanel
{
    /// <summary>The back or close button (a dialog's "no"); null when Escape does nothing here.</summary>
    Button? BackKeyButton { get; }

    /// <summary>False for a note shown over a screen (it leaves the keys to the panel below).</summary>
    bool HoldsKeys => true;

    /// <summary>The button Enter presses (a dialog's "yes"); null when Enter does nothing here.</summary>
    Button? ConfirmKeyButton => null;

    /// <summary>
    /// Any key first (undo, redo, arrows, Delete, and Escape or Enter for a sub-panel); true when
    /// the panel used it, which keeps Escape and Enter from pressing the buttons.
    /// </summary>
    bool OnPanelKey(Key key) => false;
}
