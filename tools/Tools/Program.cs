// Support tools: one command per file, chosen by the first argument.
return args.Length == 0 ? Usage() : args[0] switch
{
    "legacy-dump" => Stonewatch.Tools.LegacyDump.Run(args[1..]),
    "sim" => Stonewatch.Tools.Sim.Run(args[1..]),
    "campaign" => Stonewatch.Tools.Campaign.Run(args[1..]),
    "sounds" => Stonewatch.Tools.Sounds.Run(args[1..]),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: stonewatch-tools legacy-dump FILE | sim --level N --seed S | campaign --seed S | sounds");
    return 2;
}
