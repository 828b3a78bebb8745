using System.Collections.Concurrent;
using Shatterbloom.Game.Levels;

namespace Shatterbloom.Game.Trials;

/// <summary>
/// The worker's side of the trials: it reads requests from its input and answers each with one result line, in
/// order, until its input ends (when the program that started it ends, the worker ends after the try under way).
/// A stop line for the try under way ends that try at once, answered as stopped.
/// </summary>
public static class TrialAnswers
{
    /// <param name="beginner">Every try is played by the built-in player as a beginner, who does not aim.</param>
    public static void Serve(TextReader input, TextWriter output, LevelLibrary authored, bool beginner = false)
    {
        // Each line that is not a stop, with the request it reads as (none for a line that is no request).
        var lines = new BlockingCollection<(TrialRequest? Request, string Line)>();
        // The tries told to stop, whether they are under way yet or still to come.
        var stops = new ConcurrentDictionary<int, bool>();
        var reader = new Thread(() =>
        {
            while (input.ReadLine() is { } line)
            {
                if (TrialRequest.TryParseStop(line, out var id)) stops[id] = true;
                else lines.Add((TrialRequest.TryParse(line, out var request) ? request : null, line));
            }
            lines.CompleteAdding();
        }) { IsBackground = true, Name = "Trial requests" };
        reader.Start();

        foreach (var (request, line) in lines.GetConsumingEnumerable())
        {
            var result = request is null
                ? TrialResult.Failed(-1, 0, $"not a trial: '{line}'")
                : Play(request, authored, beginner, () => stops.ContainsKey(request.Id));
            if (request is not null) stops.TryRemove(request.Id, out _);
            output.WriteLine(result.ToLine());
            output.Flush();
        }
    }

    private static TrialResult Play(TrialRequest request, LevelLibrary authored, bool beginner, Func<bool> stopped)
    {
        if (request.LevelText is not { } text) return LevelTrial.Play(authored, request.Level, request.Seed, request.Seconds, beginner, stopped);
        LevelLayout layout;
        try { layout = LevelLayout.Parse(text, "the level"); }
        catch (LevelFormatException e) { return TrialResult.Failed(request.Level, request.Seed, e.Message); }
        return LevelTrial.Play(LevelLibrary.Single(() => layout), request.Level, request.Seed, request.Seconds, beginner, stopped);
    }
}
