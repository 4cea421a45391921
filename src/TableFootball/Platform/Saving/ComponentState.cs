using System.Text.Json.Nodes;

namespace TableFootball.Platform;

/// <summary>One component: its class, its switch, the steps it has taken, and its fields by name.</summary>
public sealed record ComponentState(string Type, bool Enabled, bool Awoken, bool Started, JsonObject Fields);
