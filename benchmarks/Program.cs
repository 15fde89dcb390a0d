/*
 * Runs the benchmarks when given no arguments, or acts as a child process for FreshProcess, and
 * exits with 2 if something could not be measured.
 */
using Drover.Benchmarks;

try
{
    return args switch
    {
        [] => Benchmark.Run(),
        [FreshProcess.EmptyWindowCommand, FreshProcess.DataOption, var folder] => EmptyWindow.StayOpen(folder),
        [FreshProcess.HeavyBoardCommand, FreshProcess.DataOption, var folder] => HeavyBoard.StayOpen(folder),
        _ => throw new BenchmarkException("The benchmarks take no options."),
    };
}
catch (BenchmarkException failure)
{
    Console.Error.WriteLine(failure.Message);
    return 2;
}
