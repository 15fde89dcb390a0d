using Drover.Durability;

// Measures how saved progress stands up to being killed while it is written, and to damaged files.
var rest = args.Skip(1).ToArray();
return args.FirstOrDefault() switch
{
    "kill" => KillTrial.Run(Number(rest, "--rounds", 500), Number(rest, "--seed", 1)),
    "mutate" => MutationTrial.Run(Number(rest, "--count", 10_000), Number(rest, "--seed", 1)),
    Saver.COMMAND when rest is [var data, var cloud] => Saver.Run(data, cloud),
    _ => Usage(),
};

static int Number(string[] options, string name, int fallback)
{
    var index = Array.IndexOf(options, name);
    return index >= 0 && index + 1 < options.Length ? int.Parse(options[index + 1]) : fallback;
}

static int Usage()
{
    Console.Error.WriteLine("Usage: drover-durability kill [--rounds N] [--seed N] | mutate [--count N] [--seed N]");
    return 2;
}
