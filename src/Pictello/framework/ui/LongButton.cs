using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Events;
using Pictello.Engine.Scene;
using Pictello.Engine.Timing;

/// <summary>
/// A move button of the dress editor: a tap sends (<see cref="moveID"/>, false) once; holding it
/// sends (<see cref="moveID"/>, true) every <see cref="Delay"/> seconds and no tap on release.
/// Sliding off the button stops the repeats; the release still taps unless a repeat was sent.
/// </summary>
public class LongButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPressable
{
    public int moveID;

    public bool isLong;

    public bool IsDown;

    public float Delay = 2f;

    public float LastDownTime;

    public HoverLook HoverLook => HoverLook.Lift;

    public void OnPointerDown(PointerEventData eventData)
    {
        Log.Info("按钮被按下");
        isLong = false;
        IsDown = true;
        LastDownTime = Time.Now;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Log.Info("按钮抬起");
        IsDown = false;

        // A press that slid off the button still ends in a tap: only a long press replaces it.
        if (!isLong)
        {
            EventCenter.Broadcast(EventType.DressPanelMoveItem, moveID, false);
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        Log.Info("鼠标离开按钮");
        IsDown = false;
    }

    protected override void Update()
    {
        if (IsDown && Time.Now - LastDownTime >= Delay)
        {
            Log.Info("长按");
            isLong = true;
            LastDownTime = Time.Now;
            EventCenter.Broadcast(EventType.DressPanelMoveItem, moveID, true);
        }
    }
}
