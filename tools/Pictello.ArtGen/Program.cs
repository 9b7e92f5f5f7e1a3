/*
 * Runs the generator once and reports the time taken; an ArgumentException raised anywhere on the
 * way becomes one error line and exit code 2.
 */
using System.Diagnostics;
using Pictello.ArtGen;

try
{
    var options = GeneratorOptions.Parse(args);
    var clock = Stopwatch.StartNew();
    var report = new ArtGenerator(Pictello.ArtGen.Catalogue.Catalogue.Load(options.CataloguePath)).Run(options);
    Console.WriteLine($"Pictello.ArtGen: {report} in {clock.Elapsed.TotalSeconds:0.0} s");
    return 0;
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
