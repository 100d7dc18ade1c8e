# An ice blast breaking: spikes of ice shoot up from the ground and splinter. Variant 1 of three.
effect iceblast_0
bone b root 0 0
bone s root 0 0
part b ice path M-14 2 L-9 -18 L-6 2 Z
part b ice.light path M-11 0 L-9 -15 L-9 0 Z
part b ice path M-6 2 L-1 -28 L2 2 Z
part b ice.light path M-3 0 L-1 -25 L-1 0 Z
part b ice path M3 2 L8 -22 L11 2 Z
part b ice.light path M6 0 L8 -19 L8 0 Z
part b ice path M10 2 L15 -12 L18 2 Z
part b ice.light path M13 0 L15 -9 L15 0 Z
part s ice.light path M0.0 -30.0 L2.6 -13.4 L17.2 -21.7 L5.8 -9.3 L21.4 -3.1 L4.7 -4.3 L9.5 11.8 L0.0 -2.0 L-9.5 11.8 L-4.7 -4.3 L-21.4 -3.1 L-5.8 -9.3 L-17.2 -21.7 L-2.6 -13.4 Z
pose up b 0 0 12 s off
pose full b 0
pose break b off
clip iceblast_0 6 14 once up full full break
