#!/bin/bash
# The CPU a still game takes in the window: runs the Release build for 25 s and prints the share of
# one core the game process used from 10 s to 22 s (100 = one core busy). Run under Xvfb:
#   xvfb-run -a -s "-screen 0 1280x720x24" bash bench/idle-cpu.sh paused   # level 1, paused
#   ... bash bench/idle-cpu.sh help     # level 1 with the controls help (F1) up
#   ... bash bench/idle-cpu.sh menu     # the main menu left alone
set -e
cd "$(dirname "$0")/.."
case "${1:-paused}" in
  paused) script=$'10 press Enter\n20 press Enter\n60 press Escape\n'; args=(--level 1) ;;
  help) script=$'10 press Enter\n20 press Enter\n60 press F1\n'; args=(--level 1) ;;
  menu) script=''; args=(--scene MainMenu) ;;
  *) echo "usage: idle-cpu.sh paused|help|menu" >&2; exit 2 ;;
esac
work=$(mktemp -d)
printf '%s' "$script" > "$work/replay.txt"
dotnet build src/Desktop -c Release -v q -nologo >/dev/null
dotnet src/Desktop/bin/Release/net10.0/Strikewing.dll --data-dir "$work/data" --seconds 25 --replay "$work/replay.txt" "${args[@]}" >/dev/null 2>&1 &
pid=$!
sleep 10
t0=$(awk '{print $14+$15}' /proc/$pid/stat)
sleep 12
t1=$(awk '{print $14+$15}' /proc/$pid/stat)
echo "cpu_percent_${1:-paused}: $(( (t1 - t0) * 100 / 12 / $(getconf CLK_TCK) ))"
wait $pid || true
rm -rf "$work"
