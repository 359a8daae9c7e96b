using SDL;

namespace Glimmerbay.Desktop;

/// <summary>Sleeps away the rest of each frame. Deadlines follow from one another, so oversleeping does not add up.</summary>
internal sealed class FrameLimiter
{
    private const ulong NANOSECONDS = 1_000_000_000;

    private ulong deadline;

    public void Wait(int framesPerSecond)
    {
        if (framesPerSecond <= 0) return;
        var now = SDL3.SDL_GetTicksNS();
        deadline = Math.Max(deadline + NANOSECONDS / (ulong)framesPerSecond, now);
        if (deadline > now) SDL3.SDL_DelayNS(deadline - now);
    }
}
