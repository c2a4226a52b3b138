using System.Diagnostics;
using System.Numerics;
using Quibz.Engine;
using Quibz.Engine.Input;
using Quibz.Game.Platform.DeepLinks;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Quibz.Desktop.Windowing;

/// <summary>Runs an app in a window until it quits: events in, a frame, a picture if anything changed, sleep.</summary>
internal sealed unsafe class GameLoop(App app, GameWindow window, LinkInbox links) : IDisposable
{
    private const int LinkIntervalMs = 250;

    /// <summary>
    /// How long a frame may wait for awaited replies before it is drawn, where the backend is on another machine: a
    /// few of a local backend's, which leaves a frame of a 60 Hz display time for the drawing.
    /// </summary>
    private static readonly TimeSpan FarPatience = TimeSpan.FromMilliseconds(4);

    /// <summary>
    /// As <see cref="FarPatience"/>, where the backend is on this machine: two of its round trips on a slow machine,
    /// about 3 ms each, as the group's popup waits for its members and then for their places. A chain that runs out of
    /// patience costs a whole frame more, and a 60 Hz frame still keeps half of its time for the drawing.
    /// </summary>
    private static readonly TimeSpan NearPatience = TimeSpan.FromMilliseconds(8);

    private static readonly Vector2 OffTheCanvas = new(-1);

    private readonly SDL_Cursor* _hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
    private ulong _nextLinkCheck;

    public App App => app;

    /// <summary>Tells of a reason outside the app to end.</summary>
    public required Func<bool> MustStop { get; init; }

    /// <summary>How long a frame may wait for awaited replies before it is drawn: <see cref="PatienceFor"/>.</summary>
    public TimeSpan ReplyPatience { get; init; } = FarPatience;

    public bool IsOver => app.IsQuitting || MustStop();

    /// <summary>The patience of a frame for the replies of the backend at this address.</summary>
    public static TimeSpan PatienceFor(Uri backend) => backend.IsLoopback ? NearPatience : FarPatience;

    public void Run()
    {
        while (!IsOver)
        {
            var frameStart = Stopwatch.GetTimestamp();
            RunFrame();
            Rest(frameStart, app.TargetFrameRate, app);
        }
    }

    /// <returns>Whether the frame had a new picture to show.</returns>
    public bool RunFrame()
    {
        DeliverLinks();
        HandleEvents();
        if (app.IsPaused)
            return false;

        app.Frame();
        app.AwaitReplies(ReplyPatience);
        FollowApp();
        return app.Stage.NeedsDrawing && window.Draw(app.Stage);
    }

    /// <summary>
    /// Rests through what is left of a frame's time. What other threads post to the app meanwhile, such as a reply,
    /// wakes the rest and runs at once, so that the request it sends on goes out now and not a frame later; its
    /// changes are drawn with the next frame, which comes no sooner than the frame rate allows, unless a flow's wait in
    /// time is over before then: that frame starts as it is, so that the flow is not held back to the beat.
    /// </summary>
    /// <param name="app">Null only sleeps. A paused app runs nothing and sleeps too.</param>
    public static void Rest(long frameStart, int frameRate, App? app)
    {
        var frame = TimeSpan.FromSeconds(1.0 / frameRate);
        while (Spare(frameStart, frame, app) is var spare && spare > TimeSpan.Zero)
        {
            // The signal's wait counts whole milliseconds, and the precise sleep takes the fraction after it.
            if (app is null or { IsPaused: true } || !app.WaitForPosted(spare))
            {
                Sleep(Spare(frameStart, frame, app));
                return;
            }

            app.RunPosted();
        }
    }

    /// <summary>What is left of the frame's time, or less if a flow's wait in time is over sooner.</summary>
    private static TimeSpan Spare(long frameStart, TimeSpan frame, App? app)
    {
        var spare = frame - Stopwatch.GetElapsedTime(frameStart);
        return app is { IsPaused: false } && app.UntilDue() is { } due && due < spare ? due : spare;
    }

    public void Dispose() => SDL_DestroyCursor(_hand);

    private static void Sleep(TimeSpan time)
    {
        if (time > TimeSpan.Zero)
            SDL_DelayNS((ulong)time.TotalNanoseconds);
    }

    private void DeliverLinks()
    {
        if (SDL_GetTicks() < _nextLinkCheck)
            return;

        _nextLinkCheck = SDL_GetTicks() + LinkIntervalMs;
        foreach (var link in links.Collect())
        {
            using var scope = app.Enter();
            app.Guard(() => IncomingLinks.Current.Receive(link));
            if (app.IsPaused)
                SDL_RestoreWindow(window.Handle);
            SDL_RaiseWindow(window.Handle);
        }
    }

    /// <summary>A minimised game runs no frames, and sleeps here between its looks for links.</summary>
    private void HandleEvents()
    {
        SDL_Event next;
        if (app.IsPaused && SDL_WaitEventTimeout(&next, LinkIntervalMs))
            Handle(next);
        while (SDL_PollEvent(&next))
            Handle(next);
    }

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT:
                app.Quit();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                app.SetPaused(true);
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                app.SetPaused(false);
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED:
                app.SetFocused(true);
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                app.SetFocused(false);
                break;
            case SDL_EVENT_WINDOW_EXPOSED or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                app.Stage.RedrawEverything();
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE when SDL_GetMouseState(null, null) == 0:
                app.Input.MovePointer(OffTheCanvas);
                break;
            case SDL_EVENT_MOUSE_MOTION:
                app.Input.MovePointer(window.ToCanvas(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                app.Input.PressPointer(window.ToCanvas(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                app.Input.ReleasePointer(window.ToCanvas(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                app.Input.TurnWheel(new(e.wheel.x, e.wheel.y));
                break;
            case SDL_EVENT_KEY_DOWN:
                PressKey(e.key);
                break;
            case SDL_EVENT_TEXT_INPUT when e.text.GetText() is { } text:
                app.Input.TypeText(text);
                break;
        }
    }

    private void PressKey(in SDL_KeyboardEvent press)
    {
        // Held keys repeat only for editing: a held Escape must not back out of every screen.
        var key = KeyMap.ToKey(press);
        var repeats = app.Input.Focus is not null && key is not (Key.Escape or Key.Enter);
        if (key != Key.None && (repeats || !press.repeat))
            app.Input.PressKey(key, KeyMap.ToModifiers(press.mod));
    }

    /// <summary>Brings the keyboard, the cursor and the screen saver into line with what the app wants.</summary>
    private void FollowApp()
    {
        var isTyping = app.Input.Focus is not null;
        if (isTyping != SDL_TextInputActive(window.Handle))
            _ = isTyping ? SDL_StartTextInput(window.Handle) : SDL_StopTextInput(window.Handle);

        var cursor = app.Input.IsOverControl && _hand != null ? _hand : SDL_GetDefaultCursor();
        if (cursor != SDL_GetCursor())
            SDL_SetCursor(cursor);

        if (app.KeepScreenAwake == SDL_ScreenSaverEnabled())
            _ = app.KeepScreenAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }
}
