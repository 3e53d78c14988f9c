#!/usr/bin/env bash
# Fuzzes each reader of outside input with AFL++ through SharpFuzz for a bounded time, then prints
# each target's executions and crashes. Outside CI: nothing in the test suite depends on it.
#   bash tests/Fuzz/run.sh [SECONDS_PER_TARGET] [TARGET...]
# Targets: settings preferences replay commandline (all by default). Findings go to
# tests/Fuzz/findings/TARGET (crashes under default/crashes/).
set -euo pipefail
cd "$(dirname "$0")"
seconds="${1:-60}"
shift || true
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(settings preferences replay commandline)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
if ! command -v afl-fuzz >/dev/null 2>&1; then
  if [ "$(id -u)" -eq 0 ]; then apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq afl++; else echo "install afl++ (Debian's package)" >&2; exit 1; fi
fi
tools="$PWD/.tools"
[ -x "$tools/sharpfuzz" ] || dotnet tool install SharpFuzz.CommandLine --version 2.3.0 --tool-path "$tools" >/dev/null

out="$PWD/bin/fuzz"
dotnet build -c Release -o "$out" Fuzz.csproj >/dev/null
# instrument the readers' assemblies (the engine's settings store, the desktop's preferences, replay and command line)
for dll in Strikewing.Engine.dll Strikewing.dll; do "$tools/sharpfuzz" "$out/$dll" >/dev/null; done

export AFL_SKIP_BIN_CHECK=1 AFL_NO_UI=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_SKIP_CPUFREQ=1 AFL_NO_AFFINITY=1
for target in "${targets[@]}"; do
  rm -rf "findings/$target"; mkdir -p findings
  afl-fuzz -V "$seconds" -t 10000 -m none -i "seeds/$target" -o "findings/$target" -- dotnet "$out/Strikewing.Fuzz.dll" "$target" >"findings-$target.log" 2>&1 || true
  stats="findings/$target/default/fuzzer_stats"
  if [ -f "$stats" ]; then
    execs=$(awk -F' *: *' '$1=="execs_done"{print $2}' "$stats")
    crashes=$(awk -F' *: *' '$1=="saved_crashes"||$1=="unique_crashes"{print $2}' "$stats" | head -1)
    hangs=$(awk -F' *: *' '$1=="saved_hangs"||$1=="unique_hangs"{print $2}' "$stats" | head -1)
    echo "$target: executions $execs, crashes $crashes, hangs $hangs"
  else
    echo "$target: afl-fuzz did not start, see tests/Fuzz/findings-$target.log"
  fi
done
