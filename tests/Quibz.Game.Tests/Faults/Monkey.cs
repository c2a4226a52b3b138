namespace Quibz.Game.Tests.Faults;

/// <summary>Someone who works mouse and keyboard at random, and notes where that gets them.</summary>
internal sealed class Monkey
{
    private const int SearchSeconds = 10;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>The controls that lead into a match and through it.</summary>
    public static readonly string[] MatchActions =
        ["Duel", "bazaar", "Start", "Invite", "SendInvite", "ACCEPT_INVITE", "Roll", "Play"];

    private static readonly string[] Words = ["a", "سلام ", "<b>", "</color>", "{0}", "\n", "🎲", new('w', 300)];

    private readonly Random _random;
    private readonly IReadOnlyList<string> _mainActions;

    /// <param name="mainActions">The controls that are favoured, since they lead on to where the run must go.</param>
    public Monkey(Player player, Random random, IReadOnlyList<string> mainActions)
    {
        (Player, _random, _mainActions) = (player, random, mainActions);
        player.Network.Relay = Note;
    }

    /// <summary>Replaced when the monkey has quit the game and started it again.</summary>
    public Player Player { get; private set; }

    /// <summary>The scenes and popups that were seen, and the kinds of message that the socket carried.</summary>
    public HashSet<string> Reached { get; } = [];

    public string LastGesture { get; private set; } = "";

    public void Act()
    {
        LastGesture = _random.Next(200) switch
        {
            < 120 => TapAControl(),
            < 140 => TapAnywhere(),
            < 160 => Drag(),
            < 166 => TurnTheWheel(),
            < 178 => Press(Pick(Keys)),
            < 187 => Type(),
            < 199 => Press(Key.Escape),
            _ => Minimise(),
        };
    }

    /// <summary>Called when frames have run since the last gesture.</summary>
    public void LookAround()
    {
        if (Player.App.IsQuitting)
        {
            Player = Player.Relaunch();
            Player.Network.Relay = Note;
        }

        Reached.Add(Player.SceneName);
        Reached.UnionWith(Player.Ask(() => Stage.FindAll<Component>()).Select(component => component.GetType().Name));
    }

    private string Note(SocketMessage message)
    {
        Reached.Add(message.Kind);
        return message.Text;
    }

    private string TapAControl()
    {
        if (Player.ReachableControls is not [_, ..] controls)
            return TapAnywhere();

        // The main actions of a screen are favoured, or a match would hardly ever begin or move on.
        var main = controls.FindAll(control => _mainActions.Contains(control.Node.Name));
        var node = Pick(main.Count > 0 && _random.Next(4) == 0 ? main : controls).Node;
        var clicks = _random.Next(8) == 0 ? 2 : 1;
        for (var click = 0; click < clicks; click++)
            Click(node.Center);
        if (node.Name == "Start" && _random.Next(2) == 0)
            Player.Pass(SearchSeconds);
        return $"{clicks} tap on {node.Path}";
    }

    private string TapAnywhere()
    {
        var point = AnyPoint();
        Click(point);
        return $"a tap at {point}";
    }

    private string Drag()
    {
        var (from, to) = (AnyPoint(), AnyPoint());
        Player.Drag(from, to, seconds: 0.04 * _random.Next(1, 6));
        return $"a drag from {from} to {to}";
    }

    private string TurnTheWheel()
    {
        Player.App.Input.MovePointer(AnyPoint());
        Player.App.Input.TurnWheel(new(0, _random.Next(-5, 6)));
        return "the wheel";
    }

    private string Press(Key key)
    {
        Player.App.Input.PressKey(key, (KeyModifiers)_random.Next(4));
        return $"the key {key}";
    }

    private string Type()
    {
        Player.App.Input.TypeText(Pick(Words));
        return "typing";
    }

    private string Minimise()
    {
        Player.Do(() => Player.App.SetPaused(true)).Pass(0.1).Do(() => Player.App.SetPaused(false));
        return "minimising";
    }

    private void Click(Vector2 point)
    {
        Player.App.Input.PressPointer(point);
        Player.App.Input.ReleasePointer(point);
    }

    private Vector2 AnyPoint() => new(_random.NextSingle() * Stage.Width, _random.NextSingle() * Stage.Height);

    private T Pick<T>(IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];
}
