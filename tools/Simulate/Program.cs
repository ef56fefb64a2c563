Console.WriteLine("The balance simulator is not built yet.");
