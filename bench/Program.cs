// Benchmarks print one figure a line as "name: value unit".
var suite = args.Length > 0 ? args[0] : "";
Console.Error.WriteLine($"unknown suite '{suite}'");
return 2;
