using TableFootball.Hosting;
using TableFootball.Platform;

namespace TableFootball.Tests.Frontend;

/// <summary>Finger and pointer gestures on named objects, for the front-end tests.</summary>
internal static class ScreenTaps
{
    public static (float x, float y) PointOf(HeadlessHost host, string objectName) => host.ScreenPointOf(host.Find(objectName));

    /// <summary>One frame in which the given touches are reported.</summary>
    public static void TouchFrame(HeadlessHost host, params Touch[] touches)
    {
        host.Input.Touches(touches);
        host.Step();
    }

    public static Touch Lifted(HeadlessHost host, int finger, string objectName)
    {
        var (x, y) = PointOf(host, objectName);
        return new Touch(finger, x, y, TouchPhase.Ended);
    }

    public static Touch Holding(HeadlessHost host, int finger, string objectName)
    {
        var (x, y) = PointOf(host, objectName);
        return new Touch(finger, x, y, TouchPhase.Stationary);
    }
}
